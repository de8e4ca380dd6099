using System.Buffers;
using System.Globalization;
using System.Numerics;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Recording;

/// <summary>
/// Records what the player did, step by step, into <c>session-TIME.msrec</c>: the input of every step as
/// the frame will read it (a bot's or a script's clicks included) and the window's focus. The file is
/// written as play goes and handed to the system at least once a second, so a killed game leaves a file
/// that replays up to its last second. Capturing allocates nothing.
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    public const string FilePrefix = "session-";
    /// <summary>How many recordings the folder keeps, this one included.</summary>
    public const int Kept = 5;

    private readonly FileStream stream;
    private readonly DebugLog log;
    private readonly ArrayBufferWriter<byte> events = new(256);
    private readonly ArrayBufferWriter<byte> block = new(256);
    private readonly bool[] held;
    // Changes are written from the pointer's place at the start, the canvas's corner.
    private long pointerX, pointerY;
    private bool focused = true;
    private int step, lastBlockStep = -1, lastFlushStep;
    private bool failed;

    private SessionRecorder(string path, FileStream stream, DebugLog log, int keyCount)
    {
        this.path = path;
        this.stream = stream;
        this.log = log;
        held = new bool[keyCount];
    }

    /// <summary>The recording's file.</summary>
    public string path { get; }

    /// <summary>Steps recorded so far.</summary>
    public int steps => step;

    /// <summary>Starts a recording in <paramref name="folder"/>, removing all but the newest earlier ones; null (logged) when it cannot.</summary>
    public static SessionRecorder? Start(string folder, RecordingHeader header, InputState input, DebugLog log)
    {
        try
        {
            DataFile.CreateFolder(folder, log);
            KeepNewest(folder, Kept - 1);
            string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            for (int attempt = 1; ; attempt++)
            {
                string path = Path.Combine(folder, $"{FilePrefix}{stamp}{(attempt == 1 ? "" : "-" + attempt)}{RecordingFormat.Extension}");
                FileStream stream;
                try
                {
                    stream = DataFile.CreateNew(path);
                }
                catch (IOException) when (attempt < 20 && (File.Exists(path) || new FileInfo(path).LinkTarget != null))
                {
                    continue;
                }
                stream.Write(RecordingFormat.Start(header));
                stream.Flush();
                return new SessionRecorder(path, stream, log, input.keyCount);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"This session is not recorded: the recordings folder {Echo.Of(folder)} cannot be written ({Echo.Reason(e)}).");
            return null;
        }
    }

    /// <summary>
    /// Records the input of the coming step, once it is final; call right before the frame runs. The pointer is
    /// moved onto the recording's grid first, so the frame reads exactly what a replay will give it.
    /// </summary>
    public void Capture(InputState input, bool windowFocused)
    {
        long x = Quantized(input.pointerPosition.X), y = Quantized(input.pointerPosition.Y);
        input.pointerPosition = new Vector2(x / RecordingFormat.PointerSteps, y / RecordingFormat.PointerSteps);
        events.ResetWrittenCount();
        if (x != pointerX || y != pointerY)
        {
            Kind(RecordedInput.PointerMove);
            RecordingFormat.WriteSigned(events, x - pointerX);
            RecordingFormat.WriteSigned(events, y - pointerY);
            (pointerX, pointerY) = (x, y);
        }
        if (input.pointerPressedRaw || input.pointerReleased)
        {
            Kind(RecordedInput.PointerButton);
            Byte((byte)((input.pointerPressedRaw ? 1 : 0) | (input.pointerReleased ? 2 : 0) | (input.pointerHeld ? 4 : 0)));
        }
        for (int k = 1; k < held.Length; k++)
        {
            var key = (Key)k;
            bool down = input.WasKeyPressed(key), holding = input.IsKeyHeld(key);
            if (down) KeyEvent(RecordedInput.KeyDown, k);
            else if (holding && !held[k]) KeyEvent(RecordedInput.KeyHold, k);
            if (!holding && (down || held[k])) KeyEvent(RecordedInput.KeyUp, k);
            held[k] = holding;
        }
        if (input.scrollDelta != 0f)
        {
            Kind(RecordedInput.Scroll);
            BitConverter.TryWriteBytes(events.GetSpan(4), input.scrollDelta);
            events.Advance(4);
        }
        if (windowFocused != focused)
        {
            focused = windowFocused;
            Kind(RecordedInput.Focus);
            Byte(windowFocused ? (byte)1 : (byte)0);
        }
        if (events.WrittenCount > 0 || step - lastBlockStep >= RecordingFormat.HeartbeatSteps) WriteBlock();
        step++;
    }

    /// <summary>Marks the end of a session that ended normally and closes the file.</summary>
    public void Finish()
    {
        if (!failed)
        {
            events.ResetWrittenCount();
            Kind(RecordedInput.End);
            WriteBlock(step);
        }
        Dispose();
    }

    /// <summary>Hands what was recorded to the system, as a kill would find it.</summary>
    public void Flush()
    {
        if (failed) return;
        try
        {
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    public void Dispose()
    {
        Flush();
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // The last bytes did not fit; the file still reads up to its last whole step.
        }
    }

    private void WriteBlock(int at = -1)
    {
        if (failed) return;
        if (at < 0) at = step;
        block.ResetWrittenCount();
        RecordingFormat.WriteVarint(block, (ulong)(at - lastBlockStep));
        RecordingFormat.WriteVarint(block, (ulong)events.WrittenCount);
        block.Write(events.WrittenSpan);
        lastBlockStep = at;
        try
        {
            stream.Write(block.WrittenSpan);
            if (at - lastFlushStep >= RecordingFormat.HeartbeatSteps)
            {
                stream.Flush();
                lastFlushStep = at;
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        if (failed) return;
        failed = true;
        log.Warning($"The recording {Echo.Of(path)} stopped at step {step}: {Echo.Reason(e)}.");
    }

    private void Kind(RecordedInput kind) => Byte((byte)kind);

    private void KeyEvent(RecordedInput kind, int key)
    {
        Kind(kind);
        Byte((byte)key);
    }

    private void Byte(byte value)
    {
        events.GetSpan(1)[0] = value;
        events.Advance(1);
    }

    private static long Quantized(float canvas) =>
        float.IsFinite(canvas) ? (long)MathF.Round(Math.Clamp(canvas, -1e6f, 1e6f) * RecordingFormat.PointerSteps) : 0;

    private static void KeepNewest(string folder, int keep)
    {
        var old = Directory.GetFiles(folder, FilePrefix + "*" + RecordingFormat.Extension);
        Array.Sort(old, StringComparer.Ordinal);
        for (int i = 0; i < old.Length - keep; i++) File.Delete(old[i]);
    }
}
