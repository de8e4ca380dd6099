using System.Globalization;
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// A floating number where something happened: it rises while slowing to a stop, fades four times as
/// fast, and goes back to the pool; no text lives longer than 1 s.
/// </summary>
public class PointText : Component
{
    public const float Lifetime = 1f;
    public static readonly Color HeroDamageColor = new(1f, 0f, 0f, 1f);
    public static readonly Color HealColor = new(0f, 1f, 0f, 1f);
    public static readonly Color MoveColor = new(1f, 128f / 255f, 0f, 1f);

    public Color _color = Color.White;
    public Color _criticalColor = Color.Hex("#FFD23F");
    public WorldText? pointText;
    public int alpha = 1;
    public float UpwardSpeed = 3f;
    public Vector2 randomSpeed = new(3.5f, 4.5f);
    public int pointValue;
    public float simulationSpeed = 4f;
    public float _counter;

    private const float HalfPi = MathF.PI / 2f;
    private TextPhase phase = TextPhase.Idle;
    private float c;
    private Color shown = Color.White;

    private enum TextPhase
    {
        Idle,
        Rising,
        Fading,
    }

    /// <summary>A damage number; <paramref name="isEnemy"/> marks damage the hero takes, always plain red.</summary>
    public void PointInit(bool criticalActive, bool isEnemy)
    {
        simulationSpeed = Rng.Range(randomSpeed.X, randomSpeed.Y);
        if (isEnemy) Begin(HeroDamageColor, Strings.Number(pointValue));
        else if (criticalActive) Begin(_criticalColor, CriticalTexts.Of(pointValue));
        else Begin(_color, Strings.Number(pointValue));
    }

    // Each value's text is made once: the same damage numbers come back all battle long.
    private static readonly NumberTexts CriticalTexts = new(suffix: "!", kept: 999);
    private static readonly NumberTexts HealTexts = new(prefix: "+", kept: 999);
    
    public void PointInitHealth() => Begin(HealColor, HealTexts.Of(pointValue));

    public void PointInitMoveCount() => Begin(MoveColor, Strings.table.NumberForm("hud.bonusMoves", kept: 99).Of(pointValue));

    /// <summary>The words shown now.</summary>
    public string shownText => pointText?.text ?? "";

    /// <summary>The colour shown now, its alpha included.</summary>
    public Color shownColor => pointText?.color ?? shown;

    private void Begin(Color colour, string words)
    {
        _counter = 0f;
        c = 0f;
        shown = colour;
        if (pointText != null)
        {
            pointText.text = words;
            pointText.color = colour;
        }
        phase = TextPhase.Rising;
    }

    protected override void Update()
    {
        if (phase == TextPhase.Idle) return;
        float dt = Time.deltaTime;
        _counter += dt;
        if (_counter > Lifetime)
        {
            _counter = 0f;
            Despawn();
            return;
        }
        if (phase == TextPhase.Rising) Rise(dt);
        else Fade(dt);
    }

    private void Rise(float dt)
    {
        c += simulationSpeed * dt;
        float step = UpwardSpeed * MathF.Cos(c) * dt;
        if (step > 1f) step = 1f;
        transform.position += new Vector3(0f, step, 0f);
        if (c < HalfPi) return;
        c = 0f;
        phase = TextPhase.Fading;
    }

    private void Fade(float dt)
    {
        c += 4f * simulationSpeed * dt;
        if (pointText != null) pointText.color = shown.WithAlpha(MathF.Abs(alpha - c / HalfPi));
        if (c >= HalfPi) Despawn();
    }

    public void Despawn()
    {
        phase = TextPhase.Idle;
        Pool.Current.Despawn(gameObject);
    }
}
