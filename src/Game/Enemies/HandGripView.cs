using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// Draws a hand only while it grips a gun, so an empty hand never floats beside the walking body. A hand
/// that stands in for the drawing's own weapon follows that weapon through the body's walk, attack and
/// fall poses, and hides it while a gun shows in its place, so the hero never shows two.
/// </summary>
public class HandGripView : Component
{
    public Transform? grip;
    public Renderer? fist;

    /// <summary>The drawing this hand belongs to; none for a hand that keeps its own place.</summary>
    public CharacterRig? body;

    /// <summary>The part of the body's drawing that the gripped gun replaces; none for most hands.</summary>
    public RigPart? standsFor;

    /// <summary>Where other guns appear in the drawn weapon's place; the weapon hides while one shows there too.</summary>
    public Transform? sharedPlace;

    /// <summary>From the drawn weapon's centre to the hand's rest place, in world units.</summary>
    public Vector3 followOffset;

    /// <summary>Records where the hand rests against the drawn weapon, so following it keeps that place.</summary>
    public void FollowFromHere()
    {
        if (body != null && body.TryGetPartPosition(standsFor, out var weapon)) followOffset = transform.position - weapon;
    }

    protected override void LateUpdate()
    {
        bool holding = grip.Exists() && grip.childCount > 0;
        if (fist != null && fist.enabled != holding) fist.enabled = holding;
        if (standsFor == null) return;
        standsFor.visible = !holding && !(sharedPlace.Exists() && sharedPlace!.childCount > 0);
        if (body.Exists() && body!.TryGetPartPosition(standsFor, out var weapon)) transform.position = weapon + followOffset;
    }

    // A hidden hand grips nothing that shows: the drawing gets its weapon back.
    protected override void OnDisable()
    {
        if (standsFor != null) standsFor.visible = true;
    }
}
