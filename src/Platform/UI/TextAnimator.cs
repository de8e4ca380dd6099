using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Plays texts on the <see cref="TextLabel"/> beside it: characters inside <c>&lt;incr&gt;…&lt;/incr&gt;</c>
/// appear one after another, each growing from nothing to full size; the rest shows at once. It runs on
/// game time, so it holds still while the game is paused.
/// </summary>
public sealed class TextAnimator : Component
{
    /// <summary>Seconds of game time between the starts of two revealed characters.</summary>
    public float characterDelay = 0.04f;

    /// <summary>Seconds of game time a character takes to grow to full size.</summary>
    public float growTime = 0.18f;

    [ResetOnRenew] private double startTime;
    [ResetOnRenew] private bool started;

    /// <summary>True while some revealed character has not reached full size.</summary>
    public bool isPlaying
    {
        get
        {
            if (!started) return false;
            var label = GetComponent<TextLabel>();
            if (label == null) return false;
            int count = label.revealCount;
            if (count == 0) return false;
            return Elapsed() < Math.Max(0f, characterDelay) * (count - 1) + Math.Max(0f, growTime);
        }
    }

    /// <summary>Shows <paramref name="text"/> on the label and starts its reveal effects from the first character.</summary>
    public void PlayText(string? text)
    {
        var label = GetComponent<TextLabel>();
        if (label == null)
        {
            Engine.Current.log.Warning($"TextAnimator on '{name}' has no TextLabel beside it; the text is not shown");
            return;
        }
        label.text = text ?? "";
        startTime = Engine.Current.time;
        started = true;
    }

    /// <summary>Shows every character at full size at once.</summary>
    public void Finish() => started = false;

    /// <summary>Size of the revealed character at <paramref name="revealIndex"/> as a share of full size, 0..1.</summary>
    public float CharacterScale(int revealIndex)
    {
        if (!started) return 1f;
        float grow = Math.Max(0f, growTime);
        float t = Elapsed() - Math.Max(0f, characterDelay) * revealIndex;
        if (t <= 0f) return 0f;
        if (grow <= 0f || t >= grow) return 1f;
        float k = t / grow;
        return 1f - (1f - k) * (1f - k);
    }

    private float Elapsed() => (float)(Engine.Current.time - startTime);
}
