/*
 * Show fills in a number and Update ages it until it goes back to the pool. Both Show and OnEnable
 * reset the age, so a reused instance does not expire on its first frame.
 */
using System.Numerics;
using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>A pooled number that rises, fades and returns itself to the pool.</summary>
public class DamageNumber : Component
{
    public WorldText? label;
    public float lifetime = 0.8f;
    public float riseSpeed = 1.6f;

    private float age;
    private float baseSize = 0.5f;
    private bool sized;

    public void Show(string text, Color colour, float sizeFactor)
    {
        if (label == null) return;
        // The authored font size is read only once; otherwise a reused label would multiply a size
        // that was already scaled.
        if (!sized)
        {
            baseSize = label.fontSize;
            sized = true;
        }
        label.text = text;
        label.color = colour;
        label.fontSize = baseSize * sizeFactor;
        age = 0f;
    }

    protected override void OnEnable()
    {
        age = 0f;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        transform.position += new Vector3(0f, riseSpeed * Time.deltaTime, 0f);
        // Opaque for the first half of the lifetime, then a linear fade: with 0.8 seconds, alpha
        // is 1 until 0.4, 0.5 at 0.6 and 0 at 0.8.
        if (label != null) label.color = label.color.WithAlpha(1f - MathX.Clamp01((age - lifetime * 0.5f) / (lifetime * 0.5f)));
        if (age >= lifetime) Pool.Despawn(gameObject);
    }
}
