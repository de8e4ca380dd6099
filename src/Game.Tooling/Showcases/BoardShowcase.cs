using System.Numerics;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Tooling.Showcases;

/// <summary>
/// A scene with the puzzle board alone, framed where the battle scene puts it: the lower part of the
/// screen under the move counter. Turns refill by themselves, since no battle takes them over.
/// </summary>
public static class BoardShowcase
{
    public const string Name = "BoardShowcase";

    /// <summary>Where the board's centre sits, seen from a camera at the origin 18 units in front of the board plane.</summary>
    public static readonly Vector3 BoardPosition = new(0f, -4.6f, 0f);

    public static readonly Color Backdrop = Color.Hex("#2B3A4A");

    public static void Register(Engine engine) => engine.scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var eye = new GameObject("Main Camera");
        eye.transform.position = new Vector3(0f, 0f, -18f);
        var camera = eye.AddComponent<Camera>();
        camera.backgroundColor = Backdrop;
        camera.fieldOfView = 60f;

        BoardBuilder.Build(null, BoardPosition);
        new GameObject("showcase turns").AddComponent<ShowcaseTurns>();
    }
}
