/*
 * Each enable starts an elastic tween whose values multiply the scale stored in Awake, so an
 * object that woke at scale 2 springs from 1.2 to 2 with the default factors.
 */
using System.Numerics;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Ui;

/// <summary>Springs the object's scale from one factor to another each time it is shown.</summary>
public class OpenElasticManuel : Component
{
    public float firstSize = 0.6f;
    public float lastSize = 1f;
    public float duration = 0.6f;
    public Vector3 firstScale = Vector3.One;

    private Action<float>? applyScale;

    protected override void Awake()
    {
        firstScale = transform.localScale;
        // Multiplying the stored scale, not the current one, keeps repeated showings from
        // compounding.
        applyScale = value => transform.localScale = firstScale * value;
    }

    protected override void OnEnable()
    {
        ScaleAnimation();
    }

    public Tween OpenScale(float value, float lastValue, float duration, Ease type) =>
        Tween.Float(gameObject, value, lastValue, duration, type, applyScale!);

    public Tween ScaleAnimation() => OpenScale(firstSize, lastSize, duration, Ease.OutElastic);
}
