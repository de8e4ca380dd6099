using System.Numerics;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Platform.Recording;

/// <summary>
/// Plays a recording back into the engine's input, one step at a time: before each step, the input that
/// step had when it was recorded. Whole blocks only: a file cut mid-write (a kill, a full disk) replays up
/// to its last whole step, and <see cref="stopNote"/> says where it stopped and why.
/// </summary>
public sealed class SessionReplay
{
    private readonly byte[] bytes;
    private int at;
    // The step of the block read last; the first block's steps count from before step 0.
    private int nextBlockStep = -1;
    private int blockStart, blockLength;
    private long pointerX, pointerY;
    private int step;

    private SessionReplay(string path, RecordingHeader header, byte[] bytes, int firstBlock)
    {
        this.path = path;
        this.header = header;
        this.bytes = bytes;
        at = firstBlock;
        lastStep = Scan(firstBlock, out bool ended, out string? cut);
        this.ended = ended;
        stopNote = ended ? null : $"the recording {Echo.Of(path)} {cut}; it is replayed up to step {lastStep + 1}";
        ReadBlockHead();
    }

    public string path { get; }
    public RecordingHeader header { get; }

    /// <summary>Steps the replay runs: the recorded session's length, or up to the last whole step of a cut file.</summary>
    public int stepCount => ended ? lastStep : lastStep + 1;

    /// <summary>True when the recording holds the mark of a session that ended normally.</summary>
    public bool ended { get; }

    /// <summary>Null for a whole recording; otherwise where and why it stops short.</summary>
    public string? stopNote { get; }

    /// <summary>The window's focus as recorded at the current step.</summary>
    public bool focused { get; private set; } = true;

    public bool finished => step >= stepCount;

    private int lastStep { get; }

    /// <summary>Reads a recording; throws <see cref="RecordingException"/> naming what is wrong when it cannot be replayed at all.</summary>
    public static SessionReplay Load(string path, string runningVersion)
    {
        byte[] bytes;
        try
        {
            if (FileKind.NotRegular(path) is { } kind) throw new RecordingException($"{Echo.Of(path)}: cannot replay it (it is {kind}, not a file)");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RecordingException($"{Echo.Of(path)}: cannot read the recording ({Echo.Reason(e)})");
        }
        if (RecordingFormat.TryReadStart(bytes, out var header, out int firstBlock) is { } problem)
            throw new RecordingException($"{Echo.Of(path)}: cannot replay it ({problem})");
        if (header!.version != runningVersion)
            throw new RecordingException($"{Echo.Of(path)} was recorded by version {Echo.Of(header.version)} and this is version {Echo.Of(runningVersion)}; only the same version replays it exactly.");
        return new SessionReplay(path, header, bytes, firstBlock);
    }

    /// <summary>Gives <paramref name="input"/> the next step's recorded input; false once the recording is over.</summary>
    public bool BeforeStep(InputState input)
    {
        if (finished) return false;
        if (step == nextBlockStep && blockLength >= 0)
        {
            Apply(input, bytes.AsSpan(blockStart, blockLength));
            at = blockStart + blockLength;
            ReadBlockHead();
        }
        input.pointerPosition = new Vector2(pointerX / RecordingFormat.PointerSteps, pointerY / RecordingFormat.PointerSteps);
        return true;
    }

    /// <summary>Called after each step has run.</summary>
    public void AfterStep() => step++;

    // A block whose events make no sense (a damaged file) is given up where they stop making sense.
    private void Apply(InputState input, ReadOnlySpan<byte> events)
    {
        int i = 0;
        while (i < events.Length)
        {
            var kind = (RecordedInput)events[i++];
            if (kind is RecordedInput.PointerMove)
            {
                if (!RecordingFormat.TryReadSigned(events, ref i, out long dx) || !RecordingFormat.TryReadSigned(events, ref i, out long dy)) return;
                pointerX += dx;
                pointerY += dy;
                continue;
            }
            if (kind is RecordedInput.Scroll)
            {
                if (i + 4 > events.Length) return;
                input.scrollDelta += BitConverter.ToSingle(events.Slice(i, 4));
                i += 4;
                continue;
            }
            if (i >= events.Length) return;
            byte value = events[i++];
            bool key = value > 0 && value < input.keyCount;
            switch (kind)
            {
                case RecordedInput.PointerButton:
                    Button(input, value);
                    break;
                case RecordedInput.KeyDown when key:
                    input.PressKey((Key)value);
                    break;
                case RecordedInput.KeyUp when key:
                    input.ReleaseKey((Key)value);
                    break;
                case RecordedInput.KeyHold when key:
                    input.HoldKey((Key)value);
                    break;
                case RecordedInput.Focus:
                    focused = value != 0;
                    break;
                default:
                    return;
            }
        }
    }

    private void Button(InputState input, byte flags)
    {
        var at = new Vector2(pointerX / RecordingFormat.PointerSteps, pointerY / RecordingFormat.PointerSteps);
        bool pressed = (flags & 1) != 0, released = (flags & 2) != 0, heldAfter = (flags & 4) != 0;
        // Both in one step: the order that leaves the button as it was recorded.
        if (pressed && released && heldAfter)
        {
            input.ReleasePointer(at);
            input.PressPointer(at);
            return;
        }
        if (pressed) input.PressPointer(at);
        if (released) input.ReleasePointer(at);
    }

    private void ReadBlockHead()
    {
        blockLength = -1;
        int cursor = at;
        if (!RecordingFormat.TryReadVarint(bytes, ref cursor, out ulong delta) || !RecordingFormat.TryReadVarint(bytes, ref cursor, out ulong length)) return;
        if (length > (ulong)(bytes.Length - cursor) || !Plausible(delta)) return;
        nextBlockStep += (int)delta;
        blockStart = cursor;
        blockLength = (int)length;
    }

    // Blocks come at least once a heartbeat; a longer gap is damage, not a very long pause.
    private static bool Plausible(ulong delta) => delta is > 0 and <= RecordingFormat.HeartbeatSteps;

    // Walks the blocks once: the step of the last whole one, and whether it is the end mark.
    private int Scan(int from, out bool endMark, out string? cut)
    {
        endMark = false;
        cut = null;
        int cursor = from, blockStep = -1, last = -1;
        while (cursor < bytes.Length)
        {
            int head = cursor;
            if (!RecordingFormat.TryReadVarint(bytes, ref cursor, out ulong delta) || !RecordingFormat.TryReadVarint(bytes, ref cursor, out ulong length)
                || length > (ulong)(bytes.Length - cursor) || !Plausible(delta))
            {
                cut = $"is cut short at byte {head} of {bytes.Length}";
                return last;
            }
            blockStep += (int)delta;
            last = blockStep;
            if (length > 0 && bytes[cursor] == (byte)RecordedInput.End)
            {
                endMark = true;
                return last;
            }
            cursor += (int)length;
        }
        cut = "has no end mark (the game did not end normally)";
        return last;
    }
}
