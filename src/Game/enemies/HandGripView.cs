using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>
/// Draws a hand only while it grips a gun, so an empty hand never floats beside the walking body; the
/// drawing's own weapon, if the hand stands in for one, is hidden meanwhile so the hero never shows two.
/// </summary>
public class HandGripView : Component
{
    public Transform? grip;
    public Renderer? fist;

    /// <summary>The part of the body's drawing that the gripped gun replaces; none for most hands.</summary>
    public RigPart? standsFor;

    /// <summary>Where other guns appear in the drawn weapon's place; the weapon hides while one shows there too.</summary>
    public Transform? sharedPlace;

    protected override void LateUpdate()
    {
        bool holding = grip.Exists() && grip.childCount > 0;
        if (fist != null && fist.enabled != holding) fist.enabled = holding;
        if (standsFor != null) standsFor.visible = !holding && !(sharedPlace.Exists() && sharedPlace!.childCount > 0);
    }

    // A hidden hand grips nothing that shows: the drawing gets its weapon back.
    protected override void OnDisable()
    {
        if (standsFor != null) standsFor.visible = true;
    }
}
