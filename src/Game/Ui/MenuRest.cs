using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// A menu left alone comes to rest: after <see cref="RestAfterSeconds"/> without a key, a click, a scroll
/// or the pointer moving, its idle loops hold still (as with reduced motion), so a game left on its menu
/// costs the machine next to nothing. Any input, or leaving the menu, wakes them at once.
/// </summary>
public class MenuRest : Component
{
    public const float RestAfterSeconds = 20f;

    private double lastInput;
    private Vector2 lastPointer;

    protected override void OnEnable()
    {
        lastInput = Engine.Current.unscaledTime;
        lastPointer = Engine.Current.input.pointerPosition;
        // The rest is kept for the whole process: a menu that comes up starts its wait awake, whatever an
        // earlier one left resting (its window closed with the scene still standing, so it never woke).
        Wake();
    }

    protected override void OnDisable() => Wake();

    protected override void OnDestroy() => Wake();

    protected override void Update()
    {
        var engine = Engine.Current;
        var input = engine.input;
        bool touched = input.anyKeyPressed || input.pointerPressedRaw || input.scrollDelta != 0f || input.pointerPosition != lastPointer;
        lastPointer = input.pointerPosition;
        if (touched)
        {
            lastInput = engine.unscaledTime;
            Wake();
        }
        else if (!IdleMotion.resting && engine.unscaledTime - lastInput >= RestAfterSeconds) IdleMotion.Rest(true);
    }

    private static void Wake()
    {
        if (IdleMotion.resting) IdleMotion.Rest(false);
    }
}
