using static Raylib_cs.Raylib;

namespace MarbleSiege.Cost.Bench;

/// <summary>
/// The least a window of the game's size can cost: it clears and shows itself sixty times a second,
/// and draws nothing else. Every windowed figure of the benchmark is told as a multiple of it.
/// </summary>
public static class FloorWindow
{
    public const int Width = 540, Height = 960;

    public static void Run(double seconds)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(Width, Height, "floor");
        SetTargetFPS(60);
        double end = GetTime() + seconds;
        while (!WindowShouldClose() && GetTime() < end)
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            EndDrawing();
        }
        CloseWindow();
    }
}
