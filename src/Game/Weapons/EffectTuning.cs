/*
 * Holds the sizes, durations, speeds and colours of rings and floating texts, with usable
 * defaults, and checks them in Validate. The single-number rules are borrowed from CannonTuning,
 * while the text speed range and the two colours are checked here.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Weapons;

/// <summary>Sizes and lifetimes of the pooled effects and the floating point texts.</summary>
public sealed class EffectTuning : IContentRecord
{
    public float landingRingSize = 2.2f;
    public float landingRingDuration = 0.2f;
    public float strikeRingSize = 1.1f;
    public float strikeRingDuration = 0.3f;
    public float textSize = 0.78f;
    public float textUpwardSpeed = 2.4f;
    public float textSpeedMin = 3.6f;
    public float textSpeedMax = 4.6f;
    public float textSimulationSpeed = 4f;
    public string textColor = "#FFFFFF";
    public string textCriticalColor = "#FFD23F";

    public void Validate(ContentCheck check, string path)
    {
        CannonTuning.Positive(check, path, nameof(landingRingSize), landingRingSize);
        // A duration may be zero, while the ring's size may not.
        CannonTuning.NotNegative(check, path, nameof(landingRingDuration), landingRingDuration);
        CannonTuning.Positive(check, path, nameof(strikeRingSize), strikeRingSize);
        CannonTuning.NotNegative(check, path, nameof(strikeRingDuration), strikeRingDuration);
        CannonTuning.Positive(check, path, nameof(textSize), textSize);
        CannonTuning.NotNegative(check, path, nameof(textUpwardSpeed), textUpwardSpeed);
        CannonTuning.Positive(check, path, nameof(textSpeedMin), textSpeedMin);
        // Ties the two speeds together: 3.6 with 4.6 passes, equal values pass as a fixed speed,
        // and 3.6 with 3.5 fails. A NaN minimum fails here as well, because no comparison with NaN
        // holds.
        check.Require(float.IsFinite(textSpeedMax) && textSpeedMax >= textSpeedMin, ContentCheck.Field(path, nameof(textSpeedMax)), "must be at least textSpeedMin");
        CannonTuning.Positive(check, path, nameof(textSimulationSpeed), textSimulationSpeed);
        check.Require(Color.TryParseHex(textColor, out _), ContentCheck.Field(path, nameof(textColor)), "must be a colour written #RRGGBB");
        check.Require(Color.TryParseHex(textCriticalColor, out _), ContentCheck.Field(path, nameof(textCriticalColor)), "must be a colour written #RRGGBB");
    }
}
