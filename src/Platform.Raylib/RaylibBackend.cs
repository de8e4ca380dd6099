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
/// the window with bars where the shapes differ. Reads mouse, wheel, keys and the first gamepad into canvas terms; the
/// close button ends the run. A minimised window draws nothing while the game keeps running.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    // OpenGL blend factors and equation, for the canvas's separate alpha blend.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private RenderTexture2D canvas;
    private float pixelScale = 1f;
    private readonly FontSet fonts;
    private readonly Key[] keys = Enum.GetValues<Key>();
    private readonly RaylibGamepad gamepad = new();
    private readonly GamepadReader gamepadReader = new();
    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private readonly FramePacer pacer;
    private readonly FrameRecording recording;
    private readonly LayerPlanner planner = new();
    private readonly CoveredBands bands = new();
    private readonly LayerTextures layers;
    private readonly DiscTexture disc;
    private readonly WindowView view = new();
    private readonly PartialPresenter? partial;
    private bool presentingParts;
    private readonly Action beginCanvasBlend = BeginCanvasBlend;
    private bool eventsFresh = true;
    private int framesUnshown;
    private bool disposed;
    private readonly RawButtonTaps? rawTaps;
    private readonly LostTaps lostTaps = new();

    private RaylibBackend(WindowSettings settings)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (settings.msaa) flags |= ConfigFlags.Msaa4xHint;
        if (settings.hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(settings.width, settings.height, settings.title);
        // The loop keeps its own time (fixed steps); raylib must not wait on its own as well.
        SetTargetFPS(0);
        pacer = new FramePacer(settings.pacing, GetTime);
        if (!IsWindowReady()) throw new StartupException("The window could not be opened (no OpenGL?). Try --headless.");
        // raylib keeps the flags of an earlier window of the process (a hidden one in the tests): a
        // window asked to be seen is shown. Multisampling cannot be undone once asked for.
        if (!settings.hidden && IsWindowHidden()) ClearWindowState(ConfigFlags.HiddenWindow);
        partial = PartialPresenter.TryCreate();
        renderer = PartialPresenter.RendererName();
        presentingParts = partial != null;
        XErrorTrap.Install();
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
        canvas = LoadCanvas(pixelScale);
        // Plain shapes sample the disc's solid centre, so shapes and discs drawn in turn stay in one
        // batch (each change of texture costs the software renderer a draw of its own, ~20 µs). The
        // centre is one texel's square, always magnified: filtered from the finest level alone, never
        // through the mipmaps (which, for every pixel of every rectangle, cost a fifth of a wave's frame).
        disc = DiscTexture.Create();
        SetShapesTexture(disc.texture, DiscTexture.solidCentre);
        surface = new RaylibSurface(fonts.regular, disc);
        recording = new FrameRecording(surface);
        layers = new LayerTextures(planner.slotCount, pixelScale);
        if (settings.audio && SoundDeviceLikely()) InitAudioDevice();
        window = new RaylibWindow();
        if (settings.x is int x && settings.y is int y) SetWindowPosition(x, y);
        if (settings.fullscreen) window.SetFullscreen(true);
        // A hidden window takes no clicks; the pointer's raw input is for a window the player sees.
        if (!settings.hidden) rawTaps = RawButtonTaps.Open();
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

    /// <summary>Draw only where the frame changed (off: every call drawn every frame, for comparisons).</summary>
    public bool redrawChangedOnly { get; set; } = true;

    /// <summary>Show unchanged runs of the frame from cached layers (off: the changed parts drawn call by call, to weigh what layers save).</summary>
    public bool cacheLayers
    {
        get => planner.cacheLayers;
        set => planner.cacheLayers = value;
    }

    /// <summary>
    /// The parts of the canvas the last frame drew again (the rest was kept from the frame before); none
    /// when nothing changed.
    /// </summary>
    public ReadOnlySpan<Rect> redrawnParts => redrawn.AsSpan(0, redrawnCount);

    private readonly Rect[] redrawn = new Rect[ChangedParts.MaxParts];
    private int redrawnCount;

    // Soft edges and filtered glyphs may reach a little past a call's bounds.
    private const float ChangedAreaMargin = 2f;

    /// <summary>
    /// Shows only the changed parts of the window where the renderer allows it (software OpenGL, see
    /// <see cref="PartialPresenter"/>); off, or where it cannot, the window is swapped whole every frame.
    /// </summary>
    public bool presentParts
    {
        get => presentingParts;
        set
        {
            presentingParts = value && partial != null;
            // Whichever way shows the next frame has not kept up with the other's frames.
            partial?.Invalidate();
            view.Invalidate();
        }
    }

    /// <summary>Cached layers the last frame was shown from.</summary>
    public int layersShown { get; private set; }

    /// <summary>Times a cached layer was drawn (again) since the window opened; it only redraws when what it shows changed.</summary>
    public int layerDraws => planner.layerRenders;

    public bool isOpen => !disposed && !XErrorTrap.windowLost && !WindowShouldClose();

    /// <summary>True once the window has a sound device (false on machines without one; sounds are then silent).</summary>
    public bool audioReady => IsAudioDeviceReady();

    public bool isFullscreen => window.isFullscreen;

    public Letterbox letterbox => Letterbox.Fit(GetScreenWidth(), GetScreenHeight());

    /// <summary>How the fixed steps are shown: in real time, as fast as possible, or only when asked.</summary>
    public FramePacing pacing => pacer.pacing;

    public void PollInput(InputState input)
    {
        // Raylib gathers events when a frame is shown; a step that was not drawn has nothing new, and
        // reading the same presses again would press twice.
        if (!eventsFresh) return;
        eventsFresh = false;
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
        ClickLostBetweenFrames(input, pressed, box.ToCanvas(mouse));
        input.scrollDelta += GetMouseWheelMove();
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            var raylibKey = KeyMap.ToRaylib(key);
            if (raylibKey == KeyboardKey.Null) continue;
            if (IsKeyPressed(raylibKey)) input.PressKey(key);
            else if (IsKeyReleased(raylibKey) && !(key == Key.Enter && IsKeyDown(KeyboardKey.KpEnter))) input.ReleaseKey(key);
        }
        if (IsKeyPressed(KeyboardKey.KpEnter)) input.PressKey(Key.Enter);
        else if (IsKeyReleased(KeyboardKey.KpEnter) && !IsKeyDown(KeyboardKey.Enter)) input.ReleaseKey(Key.Enter);
        PressedAndReleasedAlready(input);
        Modifier(input, Key.Alt, KeyboardKey.LeftAlt, KeyboardKey.RightAlt);
        Modifier(input, Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift);
        gamepadReader.Read(gamepad, input);
    }

    // A press and release between two frames never shows in raylib's button state; the X server's raw
    // input still has it, and the click is made here, press and release in one frame.
    private void ClickLostBetweenFrames(InputState input, bool pressed, System.Numerics.Vector2 at)
    {
        if (rawTaps == null) return;
        rawTaps.Drain(out int presses, out int releases);
        bool ours = IsWindowFocused() && IsCursorOnScreen();
        if (!lostTaps.Poll(presses, releases, pressed, IsMouseButtonDown(MouseButton.Left), ours)) return;
        input.PressPointer(at);
        input.ReleasePointer(at);
    }

    // A key pressed and released between two frames never reads as down; raylib's queue of presses still
    // holds it, so it is pressed (and let go) in this frame.
    private static void PressedAndReleasedAlready(InputState input)
    {
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            var raylibKey = (KeyboardKey)code;
            var key = KeyMap.FromRaylib(raylibKey);
            if (key == Key.None || key == Key.Alt || key == Key.Shift || IsKeyDown(raylibKey)) continue;
            input.PressKey(key);
            input.ReleaseKey(key);
        }
    }

    // Either side's key holds the modifier; a script's injected hold is left alone unless a real key moves.
    private static void Modifier(InputState input, Key key, KeyboardKey left, KeyboardKey right)
    {
        if (IsKeyPressed(left) || IsKeyPressed(right)) input.PressKey(key);
        else if ((IsKeyReleased(left) || IsKeyReleased(right)) && !IsKeyDown(left) && !IsKeyDown(right)) input.ReleaseKey(key);
    }

    public bool EndStep(Engine engine)
    {
        if (!pacer.StepDone()) return false;
        Present(engine);
        double wait = pacer.WaitAfterDrawing();
        if (wait > 0) WaitTime(wait);
        return true;
    }

    public bool Present(Engine engine)
    {
        if (IsWindowMinimized())
        {
            // Nothing is seen: skip the drawing, but keep the window's events (and, uncapped, a frame pace).
            PollInputEvents();
            partial?.Invalidate();
            view.Invalidate();
            eventsFresh = true;
            if (pacer.pacing == FramePacing.Uncapped) WaitTime(GameHost.FrameSeconds);
            return true;
        }
        FollowWindow();
        engine.rendering.minimumTextSize = CanvasResolution.MinimumTextSize(letterbox);
        // The frame is recorded first: runs it shares with the last frames are shown from cached
        // layers, and a layer is drawn (again) only when what it shows changed.
        recording.Begin();
        FrameDrawer.Draw(engine, recording);
        if (!redrawChangedOnly)
        {
            layersShown = 0;
            BeginCanvas();
            recording.Replay(0, recording.count, surface);
            EndWholeCanvas();
            return true;
        }
        var plan = planner.Plan(recording);
        for (int i = 0; i < plan.Count; i++)
        {
            var segment = plan[i];
            if (segment.render) layers.Render(segment.slot, recording, segment.start, segment.end, surface, beginCanvasBlend);
        }
        // The canvas keeps the last frame: only where this one differs is drawn again.
        redrawnCount = 0;
        if (planner.changedAll) redrawn[redrawnCount++] = Whole;
        else
        {
            foreach (var part in planner.changedParts.all)
            {
                var grown = Grow(part, ChangedAreaMargin);
                if (grown.width > 0f && grown.height > 0f) redrawn[redrawnCount++] = grown;
            }
        }
        layersShown = 0;
        if (redrawnCount > 0)
        {
            BeginCanvas();
            bands.Cut(recording.Calls, redrawn.AsSpan(0, redrawnCount), pixelScale);
            for (int b = 0; b < bands.count; b++) DrawPart(plan, bands.all[b], bands.firstCalls[b]);
            EndCanvas(redrawn.AsSpan(0, redrawnCount));
        }
        else ShowCanvas(default);
        return true;
    }

    /// <summary>
    /// Draws again every call from <paramref name="first"/> on and every layer that meets one changed
    /// part of the canvas, limited to it.
    /// </summary>
    private void DrawPart(IReadOnlyList<LayerSegment> plan, Rect part, int first)
    {
        surface.LimitTo(part);
        for (int i = 0; i < plan.Count; i++)
        {
            var segment = plan[i];
            if (segment.end <= first) continue;
            if (!segment.cached) recording.Replay(Math.Max(segment.start, first), segment.end, surface, part);
            else if (FrameRecording.Meet(segment.bounds, part))
            {
                // Only around its calls: the layer is clear elsewhere, and every pixel shown costs.
                var shown = FrameRecording.BoundsWithin(recording.Calls, segment.start, segment.end, part);
                if (!(shown.width > 0f && shown.height > 0f)) continue;
                layers.Show(segment.slot, shown, beginCanvasBlend);
                layersShown++;
            }
        }
        surface.ResetClip();
    }

    /// <summary>Shows a frame drawn by any code onto the canvas (benchmarks replaying recorded frames).</summary>
    public void Present(Action<IDrawSurface> draw)
    {
        BeginCanvas();
        draw(surface);
        EndWholeCanvas();
    }

    /// <summary>Ends a canvas drawn whole by other means than the plan: the next planned frame is drawn whole too.</summary>
    private void EndWholeCanvas()
    {
        redrawn[0] = Whole;
        redrawnCount = 1;
        EndCanvas(redrawn.AsSpan(0, 1));
        planner.ForgetLastFrame();
    }

    private void BeginCanvas()
    {
        BeginTextureMode(canvas);
        BeginCanvasScale(pixelScale);
        BeginCanvasBlend();
        surface.ResetClip();
    }

    /// <summary>Canvas pixels to texture pixels, for everything drawn until the texture mode ends.</summary>
    internal static void BeginCanvasScale(float scale)
    {
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
    }

    /// <summary>Follows the window: a canvas (and layers) with as many pixels as a large window shows.</summary>
    private void FollowWindow()
    {
        float wanted = CanvasResolution.ScaleFor(letterbox);
        if (wanted == pixelScale) return;
        pixelScale = wanted;
        UnloadRenderTexture(canvas);
        canvas = LoadCanvas(wanted);
        layers.Resize(wanted);
        planner.Forget();
        surface.pixelScale = wanted;
    }

    private static RenderTexture2D LoadCanvas(float scale)
    {
        var texture = ColourTarget.Load(CanvasResolution.Width(scale), CanvasResolution.Height(scale));
        SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        return texture;
    }

    // Colours blend as usual, but the canvas's own alpha only ever grows: with one blend for both,
    // every soft edge drawn over an opaque pixel left it part transparent (light seams in screenshots,
    // dark ones on screen).
    private static void BeginCanvasBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void EndCanvas(ReadOnlySpan<Rect> drawn)
    {
        surface.ResetClip();
        EndBlendMode();
        Rlgl.PopMatrix();
        EndTextureMode();
        ShowCanvas(drawn);
    }

    /// <summary>Shows the canvas in the window; <paramref name="drawn"/> are the parts of it drawn since the last time.</summary>
    private void ShowCanvas(ReadOnlySpan<Rect> drawn)
    {
        var box = letterbox;
        if (presentingParts) partial!.Show(canvas, box, drawn);
        else if (drawn.Length == 0 && view.Shown(box) && ++framesUnshown < WindowView.ShowAtLeastEvery)
        {
            // Nothing changed: the window still shows the last frame, and is only asked for its events.
            PollInputEvents();
        }
        else
        {
            framesUnshown = 0;
            view.Update(canvas, box, drawn);
            BeginDrawing();
            if (!view.Fills(box)) ClearBackground(Raylib_cs.Color.Black);
            view.Show(box);
            EndDrawing();
        }
        eventsFresh = true;
    }

    private static Rect Whole => new(0f, 0f, CanvasSize.Width, CanvasSize.Height);

    private static Rect Grow(Rect r, float by)
    {
        if (!(r.width > 0f) || !(r.height > 0f)) return default;
        return ShapeMaths.Intersect(new Rect(r.x - by, r.y - by, r.width + 2f * by, r.height + 2f * by), Whole);
    }

    /// <summary>
    /// Saves the canvas (whole, no bars) as a PNG: 1080 × 1920, or as many pixels as a window larger
    /// than that shows; false when it cannot be written.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        var image = LoadImageFromTexture(canvas.Texture);
        ImageFlipVertical(ref image);
        return SavePng(image, path);
    }

    /// <summary>Encodes <paramref name="image"/> as a PNG into <paramref name="path"/> and unloads it; false when it cannot be encoded.</summary>
    private static bool SavePng(Image image, string path)
    {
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

    /// <summary>The canvas's pixels as they are now, RGBA from the top-left (comparisons in tests, no file).</summary>
    internal unsafe byte[] CanvasPixels()
    {
        var image = LoadImageFromTexture(canvas.Texture);
        try
        {
            ImageFlipVertical(ref image);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The window's pixels as last presented, bars included, RGBA from the top-left.</summary>
    internal unsafe byte[] WindowPixels()
    {
        var image = LoadImageFromScreen();
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Saves the window as last presented, bars included (checks of the letterbox).</summary>
    internal bool SaveWindowScreenshot(string path) => SavePng(LoadImageFromScreen(), path);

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

    /// <summary>
    /// Runs <paramref name="lastWords"/> when the display connection is lost for good (the X server gone, the
    /// client killed), just before the process ends: the one chance to write what must not be lost.
    /// </summary>
    public static void WhenDisplayLost(Action? lastWords) => XErrorTrap.connectionLost = lastWords;

    /// <summary>The OpenGL renderer the window draws with, as the driver names it (crash reports).</summary>
    public string renderer { get; }

    /// <summary>
    /// Replaces the game with a card saying it crashed (<paramref name="lines"/>) and a Quit button (<paramref name="quit"/> its caption), until
    /// the player quits; call on the thread that opened the window. Nothing happens when the window is gone.
    /// </summary>
    public void ShowCrash(string title, IReadOnlyList<string> lines, string quit = "Quit")
    {
        if (disposed || XErrorTrap.windowLost) return;
        EnableCursor();
        ShowCursor();
        SetMouseCursor(MouseCursor.Default);
        CrashCard.Show(fonts.regular, title, lines, quit);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (IsAudioDeviceReady() && !RaylibAudioBackend.deviceLost) CloseAudioDevice();
        layers.Dispose();
        view.Dispose();
        disc.Dispose();
        UnloadRenderTexture(canvas);
        fonts.Dispose();
        rawTaps?.Dispose();
        CloseWindow();
    }
}
