using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = MarbleSiege.Platform.Maths.Color;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// A resizable portrait window: the 1080 × 1920 canvas is drawn into a texture, then scaled to fit
/// the window with bars where the shapes differ. Reads mouse, wheel and keys into canvas terms; the
/// close button ends the run. A minimised window draws nothing while the game keeps running.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    // OpenGL blend factors and equation, for the canvas's separate alpha blend.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly RenderTexture2D canvas;
    private readonly FontSet fonts;
    private readonly Key[] keys = Enum.GetValues<Key>();
    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private int appliedFrameRate = -1;
    private bool firstFrame = true;
    private bool disposed;

    private RaylibBackend(WindowSettings settings)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (settings.hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(settings.width, settings.height, settings.title);
        if (!IsWindowReady()) throw new StartupException("The window could not be opened (no OpenGL?). Try --headless.");
        SetWindowMinSize(180, 320);
        // Escape belongs to the game (pause); only the close button or the game ends the run.
        SetExitKey(KeyboardKey.Null);
        try
        {
            fonts = FontSet.Load(settings.fontFolder);
        }
        catch
        {
            CloseWindow();
            throw;
        }
        canvas = LoadRenderTexture((int)CanvasSize.Width, (int)CanvasSize.Height);
        SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        surface = new RaylibSurface(fonts.regular);
        if (settings.audio && SoundDeviceLikely()) InitAudioDevice();
        window = new RaylibWindow();
        if (settings.x is int x && settings.y is int y) SetWindowPosition(x, y);
        if (settings.fullscreen) window.SetFullscreen(true);
    }

    /// <summary>The window as the game steers it (fullscreen, placement, icon, cursor).</summary>
    public RaylibWindow window { get; }

    /// <summary>
    /// Opens the window. Throws <see cref="StartupException"/> with a message for the player when
    /// there is no display or a font is missing, before anything can crash the process.
    /// </summary>
    public static RaylibBackend Open(WindowSettings settings)
    {
        if (!DisplayProbe.TryFindDisplay(out string reason))
            throw new StartupException($"Cannot open a window: {reason}. Run with --headless (and --frames N, --seconds N or --script FILE) to play without one.");
        FontSet.CheckFiles(settings.fontFolder);
        return new RaylibBackend(settings);
    }

    public RaylibSurface surface { get; }

    public bool isOpen => !disposed && !WindowShouldClose();

    /// <summary>True once the window has a sound device (false on machines without one; sounds are then silent).</summary>
    public bool audioReady => IsAudioDeviceReady();

    public bool isFullscreen => window.isFullscreen;

    public Letterbox letterbox => Letterbox.Fit(GetScreenWidth(), GetScreenHeight());

    public float BeginFrame(int targetFrameRate)
    {
        int rate = Math.Clamp(targetFrameRate, 0, 1000);
        if (rate != appliedFrameRate)
        {
            SetTargetFPS(rate);
            appliedFrameRate = rate;
        }
        float nominal = rate > 0 ? 1f / rate : 1f / 60f;
        if (firstFrame)
        {
            firstFrame = false;
            return nominal;
        }
        float dt = GetFrameTime();
        return dt > 0f ? dt : nominal;
    }

    public void PollInput(InputState input)
    {
        var box = letterbox;
        var mouse = GetMousePosition();
        bool pressed = IsMouseButtonPressed(MouseButton.Left);
        bool released = IsMouseButtonReleased(MouseButton.Left);
        // The pointer follows the real mouse only when it moves or clicks, so a script's injected
        // pointer is not pulled back to a mouse that sits still.
        if (mouse != lastMouse || pressed || released)
        {
            input.pointerWindowPosition = mouse;
            input.pointerPosition = box.ToCanvas(mouse);
            lastMouse = mouse;
        }
        if (pressed) input.PressPointer(box.ToCanvas(mouse));
        if (released) input.ReleasePointer(box.ToCanvas(mouse));
        input.scrollDelta += GetMouseWheelMove();
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            var raylibKey = KeyMap.ToRaylib(key);
            if (raylibKey == KeyboardKey.Null) continue;
            if (IsKeyPressed(raylibKey)) input.PressKey(key);
            else if (IsKeyReleased(raylibKey)) input.ReleaseKey(key);
        }
        Modifier(input, Key.Alt, KeyboardKey.LeftAlt, KeyboardKey.RightAlt);
        Modifier(input, Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift);
    }

    // Either side's key holds the modifier; a script's injected hold is left alone unless a real key moves.
    private static void Modifier(InputState input, Key key, KeyboardKey left, KeyboardKey right)
    {
        if (IsKeyPressed(left) || IsKeyPressed(right)) input.PressKey(key);
        else if ((IsKeyReleased(left) || IsKeyReleased(right)) && !IsKeyDown(left) && !IsKeyDown(right)) input.ReleaseKey(key);
    }

    public void Present(Engine engine)
    {
        if (IsWindowMinimized())
        {
            // Nothing is seen: skip the drawing, but keep the window's events and the frame pace.
            PollInputEvents();
            WaitTime(1.0 / Math.Max(1, appliedFrameRate > 0 ? appliedFrameRate : 60));
            return;
        }
        BeginTextureMode(canvas);
        // Colours blend as usual, but the canvas's own alpha only ever grows: with one blend for both,
        // every soft edge drawn over an opaque pixel left it part transparent (light seams in screenshots,
        // dark ones on screen).
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        surface.ResetClip();
        FrameDrawer.Draw(engine, surface);
        surface.ResetClip();
        EndBlendMode();
        EndTextureMode();

        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        var box = letterbox;
        DrawTexturePro(canvas.Texture, new Rectangle(0f, 0f, CanvasSize.Width, -CanvasSize.Height),
            new Rectangle(box.x, box.y, box.width, box.height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndDrawing();
    }

    /// <summary>Saves the canvas (full 1080 × 1920, no bars) as a PNG; false when it cannot be written.</summary>
    public bool SaveScreenshot(string path)
    {
        var image = LoadImageFromTexture(canvas.Texture);
        byte[]? png;
        try
        {
            ImageFlipVertical(ref image);
            png = EncodePng(image);
        }
        finally
        {
            UnloadImage(image);
        }
        if (png == null) return false;
        // Written by us rather than by the library, so the file appears whole and never through a planted link.
        AtomicFile.WriteAllBytes(path, png);
        return true;
    }

    private static unsafe byte[]? EncodePng(Image image)
    {
        sbyte* fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        int size = 0;
        byte* data = (byte*)ExportImageToMemory(image, fileType, &size);
        if (data == null) return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            MemFree(data);
        }
    }

    /// <summary>Saves the window as last presented, bars included (checks of the letterbox).</summary>
    internal bool SaveWindowScreenshot(string path)
    {
        var image = LoadImageFromScreen();
        byte[]? png;
        try
        {
            png = EncodePng(image);
        }
        finally
        {
            UnloadImage(image);
        }
        if (png == null) return false;
        AtomicFile.WriteAllBytes(path, png);
        return true;
    }

    public void ToggleFullscreenMode() => window.SetFullscreen(!window.isFullscreen);

    /// <summary>
    /// On Linux without a sound server or card, opening the device only floods the console with
    /// the sound library's complaints; the game is silent either way.
    /// </summary>
    private static bool SoundDeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (IsAudioDeviceReady()) CloseAudioDevice();
        UnloadRenderTexture(canvas);
        fonts.Dispose();
        CloseWindow();
    }
}
