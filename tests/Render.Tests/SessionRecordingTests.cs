/*
 * Plays one scripted session in a real window and uses the recording it leaves behind as material
 * for replays in separate headless game processes. The PlayedSession fixture runs the game on
 * first use and shares the recording, the report's game section and the frame count. Replay starts
 * a process on a recording and reads back its report and log, while Blocks decodes the file
 * independently to find where to cut it. Each test asks for a display before it touches the
 * session, because playing it needs a window.
 */
using System.Text.Json;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.Recording;

namespace MarbleSiege.Render.Tests;

/// <summary>
/// A session played in a window (clicks, keys, a resize, a pause and a level won) is recorded as it goes
/// and plays back headless into the same game; a recording cut mid-write plays up to its last whole step.
/// </summary>
public sealed class SessionRecordingTests : IClassFixture<SessionRecordingTests.PlayedSession>, IDisposable
{
    // A first launch through the tutorial's pages, PLAY, a ball tapped, a pause and back, a win (developer key W).
    private const string Script =
        """
        wait 11.2
        click 540 1440
        wait 0.8
        click 540 1440
        wait 0.8
        click 540 1440
        wait 7.5
        click 540 1625
        wait 7
        point 333 1758
        wait 0.2
        click 333 1758
        wait 1
        key Right
        key Escape
        wait 0.4
        key Escape
        wait 0.3
        key W
        wait 3.2
        click 540 1450
        wait 1
        """;

    /// <summary>The session, played once in a window for every test here.</summary>
    public sealed class PlayedSession : IDisposable
    {
        public readonly string folder = Path.Combine(Path.GetTempPath(), $"recorded-{Guid.NewGuid():N}");
        /// <summary>
        /// Lazy, so that building the fixture on a machine without a display starts no game. A
        /// failed play is remembered as well: the tests that need it fail with the same error
        /// instead of playing again.
        /// </summary>
        private readonly Lazy<(string recording, JsonElement game, int frames)> played;

        public PlayedSession()
        {
            Directory.CreateDirectory(folder);
            played = new Lazy<(string, JsonElement, int)>(Play);
        }

        public string data => Path.Combine(folder, "data");
        public (string recording, JsonElement game, int frames) session => played.Value;

        private (string, JsonElement, int) Play()
        {
            string script = Path.Combine(folder, "played.txt");
            File.WriteAllText(script, Script);
            string report = Path.Combine(folder, "played.json");
            // A player drags the window's corner half-way through the tutorial.
            var resize = new Thread(() => XWindows.ResizeWhenShown("Marble Siege", 20, TimeSpan.FromMilliseconds(1500), 600, 900));
            // The resizer has to run on its own thread and start first, since the call below
            // returns only when the game has ended. It waits up to 20 s for the window to appear,
            // then another 1.5 s before resizing.
            resize.Start();
            var (exitCode, errors) = GameProcess.Run("--uncapped", "--dev", "--data-dir", data, "--seed", "5", "--script", script, "--report", report);
            Assert.True(exitCode == 0, errors);
            resize.Join();
            // One run must leave exactly one recording; none or several fails here.
            string recording = Assert.Single(Directory.GetFiles(Path.Combine(data, Program.RecordingsFolder), "*" + RecordingFormat.Extension));
            using var json = JsonDocument.Parse(File.ReadAllBytes(report));
            // The element is cloned because it would otherwise become unusable once the document
            // is disposed on return.
            return (recording, json.RootElement.GetProperty("game").Clone(), json.RootElement.GetProperty("frames").GetInt32());
        }

        public void Dispose() => Directory.Delete(folder, true);
    }

    private readonly PlayedSession played;
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"replayed-{Guid.NewGuid():N}");

    public SessionRecordingTests(PlayedSession played)
    {
        this.played = played;
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, true);

    [SkippableFact]
    public void APlayedSessionReplaysHeadlessIntoTheSameGameWithoutTouchingTheSave()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        var (recording, game, frames) = played.session;
        // Makes sure the script really reached and won a level; without this, two games stuck on
        // the first screen would compare as equal.
        Assert.Equal(1, game.GetProperty("progression").GetProperty("levelsWon").GetInt32());
        string save = Path.Combine(played.data, "save.json");
        string saved = File.ReadAllText(save);
        // Counted before and after rather than expected to be zero, so folders left by earlier
        // runs do not matter.
        int replayFolders = ReplayFolders();

        // No data folder is given, so this replay has to find a place of its own; the last two
        // checks show that it neither changed the played save nor left a temporary folder behind.
        var (replayed, replayedFrames, _) = Replay(recording, []);

        Assert.Equal(frames, replayedFrames);
        Assert.Equal(Reports.GameOnly(game), Reports.GameOnly(replayed));
        Assert.Equal(saved, File.ReadAllText(save));
        Assert.Equal(replayFolders, ReplayFolders());
    }

    [SkippableFact]
    public void ARecordingCutMidWriteReplaysToItsLastWholeStepAndSaysWhere()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        byte[] whole = File.ReadAllBytes(played.session.recording);
        var blocks = Blocks(whole);
        // Cut inside the block before the end mark, as a kill during its write would leave the file.
        var (lastWholeStep, cutAt) = (blocks[^3].step, blocks[^2].offset + 1);
        // The last entry is the end mark, the one before it is the block being cut, and the third
        // from the end is the last that stays whole. Keeping one byte of the cut block leaves it
        // begun but unreadable: for a block at byte 900 the file keeps 901 bytes, and the log must
        // name 900.
        string cut = Path.Combine(folder, "cut" + RecordingFormat.Extension);
        File.WriteAllBytes(cut, whole[..cutAt]);

        var (_, frames, log) = Replay(cut, ["--data-dir", Path.Combine(folder, "cut-data")]);

        // Steps count from 0, so a last whole step of 41 means 42 frames were played.
        Assert.Equal(lastWholeStep + 1, frames);
        Assert.True(log.Contains($"is cut short at byte {blocks[^2].offset} ", StringComparison.Ordinal), log);
        Assert.Contains($"replayed up to step {lastWholeStep + 1}", log);
    }

    [SkippableFact]
    public void ARecordingOfAnotherVersionIsRefusedInOneLineNamingBoth()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        string other = Path.Combine(folder, "other" + RecordingFormat.Extension);
        // Only the start of a file, with a foreign version in its header and no blocks after it:
        // the version alone must be enough to refuse it.
        File.WriteAllBytes(other, RecordingFormat.Start(new RecordingHeader("0.0.1-elsewhere", 5, null, false, false, "2026-01-01T00:00:00Z", [], [])));
        var (exitCode, errors) = GameProcess.Run("--headless", "--replay", other);

        Assert.Equal(1, exitCode);
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("0.0.1-elsewhere", line);
        Assert.Contains(GameIdentity.Version.informational, line);
    }

    private static int ReplayFolders() => Directory.GetDirectories(Path.GetTempPath(), "marble-siege-replay-*").Length;

    /// <summary>
    /// Fails unless the game exits with 0. When extra is not empty its second item must be the data
    /// folder, because the log is read from there; without it the log comes back empty. The report
    /// is named after the recording, so cut gives cut.json.
    /// </summary>
    private (JsonElement game, int frames, string log) Replay(string recording, string[] extra)
    {
        string report = Path.Combine(folder, Path.GetFileNameWithoutExtension(recording) + ".json");
        var (exitCode, errors) = GameProcess.Run(["--headless", "--replay", recording, "--report", report, .. extra]);
        Assert.True(exitCode == 0, errors);
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        string logFile = extra.Length > 1 ? Path.Combine(extra[1], Program.LogFileName) : "";
        return (json.RootElement.GetProperty("game").Clone(), json.RootElement.GetProperty("frames").GetInt32(), File.Exists(logFile) ? File.ReadAllText(logFile) : "");
    }

    // The file's blocks read the plain way (steps since the last block, length, events), apart from the game's reader.
    private static List<(int step, int offset)> Blocks(byte[] bytes)
    {
        // The file opens with the magic and one more byte, then the header's length and the header
        // itself, which is skipped unread.
        int at = RecordingFormat.Magic.Length + 1;
        int headerLength = (int)Varint(bytes, ref at);
        at += headerLength;
        var blocks = new List<(int, int)>();
        // Starts at -1 because each block stores its distance from the previous one: a first
        // distance of 1 gives step 0, and a following 5 gives step 5.
        int step = -1;
        while (at < bytes.Length)
        {
            // Taken before anything is read, so it points at the block's first byte, the same
            // position the game's message names.
            int offset = at;
            step += (int)Varint(bytes, ref at);
            int length = (int)Varint(bytes, ref at);
            at += length;
            blocks.Add((step, offset));
        }
        return blocks;
    }

    /// <summary>
    /// Reads seven bits per byte, lowest first, until a byte below 0x80 ends the number, and leaves
    /// the position just after it. The bytes AC 02 give 44 + (2 &lt;&lt; 7) = 300.
    /// </summary>
    private static ulong Varint(byte[] bytes, ref int at)
    {
        ulong value = 0;
        for (int shift = 0; ; shift += 7)
        {
            byte b = bytes[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
    }
}
