using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>Draws a hand only while it grips a gun, so an empty hand never floats beside the walking body.</summary>
public class HandGripView : Component
{
    public Transform? grip;
    public Renderer? fist;

    protected override void LateUpdate()
    {
        if (fist == null) return;
        bool holding = grip.Exists() && grip.childCount > 0;
        if (fist.enabled != holding) fist.enabled = holding;
    }
}
