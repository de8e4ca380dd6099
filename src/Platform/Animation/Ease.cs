/*
 * Names the curves a tween can follow; Easing.Evaluate turns each one into a progress value.
 */
namespace MarbleSiege.Platform.Animation;

/// <summary>Easing curves of tweens.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
