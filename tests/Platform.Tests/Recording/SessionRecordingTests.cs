using System.Numerics;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Recording;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.Tests.Services;

namespace MarbleSiege.Platform.Tests.Recording;

public sealed class SessionRecordingTests
{
    private static readonly RecordingHeader Header = new("1.2.3", 7, null, false, false, "2026-05-17T12:00:00Z", "{}"u8.ToArray(), "{}"u8.ToArray());

    // One step's input as a player or a script gives it, before the frame reads it.
    private delegate void StepInput(InputState input, ref bool focused);

    // Presses and releases in one step, modifiers, keys held across steps, the wheel, the focus and long quiet spells.
    private static readonly (int step, StepInput act)[] Played =
    {
        (0, (InputState i, ref bool f) => i.pointerPosition = new Vector2(540, 960)),
        (3, (InputState i, ref bool f) => i.PressPointer(new Vector2(540.3f, 1440.77f))),
        (4, (InputState i, ref bool f) => i.ReleasePointer(new Vector2(541, 1441))),
        (5, (InputState i, ref bool f) => { i.PressPointer(new Vector2(12, 34)); i.ReleasePointer(new Vector2(12, 34)); }),
        (6, (InputState i, ref bool f) => { i.ReleasePointer(new Vector2(12, 34)); i.PressPointer(new Vector2(13, 34)); }),
        (8, (InputState i, ref bool f) => i.ReleasePointer(new Vector2(-20, 2100))),
        (9, (InputState i, ref bool f) => i.PressKey(Key.Enter, KeyModifiers.Alt)),
        (10, (InputState i, ref bool f) => i.ReleaseKey(Key.Enter, KeyModifiers.Alt)),
        (11, (InputState i, ref bool f) => { i.PressKey(Key.Escape); i.ReleaseKey(Key.Escape); }),
        (12, (InputState i, ref bool f) => i.PressKey(Key.Right)),
        (200, (InputState i, ref bool f) => { i.ReleaseKey(Key.Right); i.PressKey(Key.Right); }),
        (201, (InputState i, ref bool f) => i.ReleaseKey(Key.Right)),
        (202, (InputState i, ref bool f) => i.scrollDelta = -1.5f),
        (203, (InputState i, ref bool f) => f = false),
        (400, (InputState i, ref bool f) => f = true),
        (401, (InputState i, ref bool f) => i.pointerPosition = new Vector2(float.NaN, 3)),
    };

    private const int PlayedSteps = 450;

    private static string Observed(InputState i, bool focused)
    {
        var keys = new System.Text.StringBuilder();
        for (int k = 1; k < i.keyCount; k++)
            if (i.WasKeyPressed((Key)k) || i.IsKeyHeld((Key)k)) keys.Append($"{(Key)k}:{i.WasKeyPressed((Key)k)}/{i.IsKeyHeld((Key)k)} ");
        return $"{i.pointerPosition} {i.pointerPressedRaw} {i.pointerReleased} {i.pointerHeld} {i.scrollDelta} {focused} {keys}";
    }

    private static (string path, List<string> seen) Record(TempFolder temp)
    {
        var input = new InputState();
        var recorder = SessionRecorder.Start(temp.path, Header, input, new DebugLog { echoToConsole = false })!;
        var seen = new List<string>();
        bool focused = true;
        for (int step = 0, next = 0; step < PlayedSteps; step++)
        {
            while (next < Played.Length && Played[next].step == step) Played[next++].act(input, ref focused);
            recorder.Capture(input, focused);
            seen.Add(Observed(input, focused));
            input.EndFrame();
        }
        recorder.Finish();
        return (recorder.path, seen);
    }

    private static List<string> Replay(string path)
    {
        var replay = SessionReplay.Load(path, Header.version);
        var input = new InputState();
        var seen = new List<string>();
        while (replay.BeforeStep(input))
        {
            seen.Add(Observed(input, replay.focused));
            replay.AfterStep();
            input.EndFrame();
        }
        return seen;
    }

    [Fact]
    public void EveryStepReplaysWithTheInputItWasRecordedWith()
    {
        using var temp = new TempFolder();
        var (path, recorded) = Record(temp);

        var replayed = Replay(path);

        Assert.Equal(PlayedSteps, replayed.Count);
        for (int step = 0; step < PlayedSteps; step++) Assert.True(recorded[step] == replayed[step], $"step {step}: {recorded[step]} / {replayed[step]}");
        Assert.Null(SessionReplay.Load(path, Header.version).stopNote);
    }

    [Fact]
    public void AFileCutAnywhereReplaysItsWholeStepsAndSaysItStoppedShort()
    {
        using var temp = new TempFolder();
        var (path, recorded) = Record(temp);
        byte[] whole = File.ReadAllBytes(path);
        string cut = temp.File("cut.msrec");
        int headerEnd = RecordingFormat.Start(Header).Length;
        int before = 0;
        for (int length = headerEnd; length < whole.Length; length++)
        {
            File.WriteAllBytes(cut, whole[..length]);
            var replayed = Replay(cut);
            Assert.InRange(replayed.Count, before, PlayedSteps);
            Assert.Equal(recorded.Take(replayed.Count), replayed);
            Assert.Contains("replayed up to step", SessionReplay.Load(cut, Header.version).stopNote);
            before = replayed.Count;
        }
        Assert.True(before > Played[^1].step, "the last events survive a cut of the end mark alone");
    }

    [Fact]
    public void ADamagedByteAnywhereInTheStepsNeverStopsTheReplay()
    {
        using var temp = new TempFolder();
        var (path, _) = Record(temp);
        byte[] whole = File.ReadAllBytes(path);
        string damaged = temp.File("damaged.msrec");
        for (int at = RecordingFormat.Start(Header).Length; at < whole.Length; at++)
        {
            byte[] copy = (byte[])whole.Clone();
            copy[at] ^= 0xA5;
            File.WriteAllBytes(damaged, copy);
            Assert.InRange(Replay(damaged).Count, 0, int.MaxValue);
        }
    }

    [Theory]
    [InlineData("a recording of another version", "was recorded by version 1.2.3 and this is version 9.9.9")]
    [InlineData("not a recording", "it is not a session recording")]
    [InlineData("a damaged header", "its header is damaged")]
    public void ARecordingThatCannotBeReplayedIsRefusedInOneLine(string what, string message)
    {
        using var temp = new TempFolder();
        string path = temp.File("bad.msrec");
        byte[] start = RecordingFormat.Start(Header);
        File.WriteAllBytes(path, what switch
        {
            "not a recording" => "hello"u8.ToArray(),
            "a damaged header" => [.. start[..(RecordingFormat.Magic.Length + 3)], .. "{not json"u8.ToArray(), .. new byte[300]],
            _ => start,
        });
        var e = Assert.Throws<RecordingException>(() => SessionReplay.Load(path, what == "a recording of another version" ? "9.9.9" : Header.version));
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void AnHourOfPlayTakesLessThanAMegabyte()
    {
        using var temp = new TempFolder();
        var input = new InputState();
        var recorder = SessionRecorder.Start(temp.path, Header, input, new DebugLog { echoToConsole = false })!;
        var random = new Random(3);
        var pointer = new Vector2(540, 960);
        // A busy player: the pointer moves in two steps of three, a click every two seconds, a key every ten.
        for (int step = 0; step < 60 * 60 * 60; step++)
        {
            if (step % 3 != 0) pointer = Vector2.Clamp(pointer + new Vector2(random.Next(-12, 13), random.Next(-12, 13)), Vector2.Zero, new Vector2(1080, 1920));
            input.pointerPosition = pointer;
            if (step % 120 == 0) input.PressPointer(pointer);
            if (step % 120 == 2) input.ReleasePointer(pointer);
            if (step % 600 == 0) input.PressKey(Key.Right);
            if (step % 600 == 1) input.ReleaseKey(Key.Right);
            recorder.Capture(input, true);
            input.EndFrame();
        }
        recorder.Finish();
        Assert.InRange(new FileInfo(recorder.path).Length, 1, 1 << 20);
    }

    [Fact]
    public void TheFolderKeepsTheFiveNewestRecordings()
    {
        using var temp = new TempFolder();
        for (int i = 0; i < 7; i++) File.WriteAllText(temp.File($"{SessionRecorder.FilePrefix}20260101-00000{i}{RecordingFormat.Extension}"), "old");
        var recorder = SessionRecorder.Start(temp.path, Header, new InputState(), new DebugLog { echoToConsole = false })!;
        recorder.Finish();

        string[] kept = Directory.GetFiles(temp.path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(SessionRecorder.Kept, kept.Length);
        Assert.Equal($"{SessionRecorder.FilePrefix}20260101-000003{RecordingFormat.Extension}", kept[0]);
        Assert.Contains(Path.GetFileName(recorder.path), kept);
    }
}
