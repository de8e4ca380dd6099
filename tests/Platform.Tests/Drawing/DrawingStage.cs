using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.Drawing;

/// <summary>
/// A test engine with a camera ten units in front of the board looking along +z, drawing every frame
/// onto a <see cref="RecordingSurface"/>; knows the expected projection independently of the camera code.
/// </summary>
public sealed class DrawingStage
{
    public const float CameraZ = -10f;
    public const float FieldOfView = 60f;

    public DrawingStage(int seed = 1234)
    {
        test = new TestEngine(seed: seed);
        test.backend.surface = surface;
        var cameraObject = new GameObject("camera");
        cameraObject.transform.position = new Vector3(0f, 0f, CameraZ);
        camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
    }

    public TestEngine test { get; }
    public RecordingSurface surface { get; } = new();
    public Camera camera { get; }

    /// <summary>Canvas pixels per world unit at world depth z, from the pinhole formula.</summary>
    public static float PixelsPerUnit(float worldZ) => CanvasSize.Height * 0.5f / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) / (worldZ - CameraZ);

    /// <summary>Where a world point lands on the canvas (y down, centre of the canvas on the view axis).</summary>
    public static Vector2 Canvas(Vector3 world)
    {
        float ppu = PixelsPerUnit(world.Z);
        return new Vector2(CanvasSize.Width * 0.5f + world.X * ppu, CanvasSize.Height * 0.5f - world.Y * ppu);
    }

    public void Frames(int n) => test.Frames(n);

    public T Add<T>(string name, Vector3 position) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.AddComponent<T>();
    }
}
