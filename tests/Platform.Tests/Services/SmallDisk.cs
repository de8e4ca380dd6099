using System.Diagnostics;

namespace MarbleSiege.Platform.Tests.Services;

/// <summary>
/// A 64 KiB memory file system mounted for one test, so a full disk is real rather than imitated;
/// <see cref="TryMount"/> is false where mounting is not allowed, and the test skips.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private const string Size = "64k";

    private SmallDisk(string path) => this.path = path;

    public string path { get; }

    public string File(string name) => Path.Combine(path, name);

    public static bool TryMount(out SmallDisk? disk, out string reason)
    {
        disk = null;
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            reason = "only Linux mounts a memory file system here";
            return false;
        }
        string folder = Path.Combine(Path.GetTempPath(), "marble-siege-tests", "disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (Run("mount", $"-t tmpfs -o size={Size} tmpfs {folder}", out reason))
        {
            disk = new SmallDisk(folder);
            return true;
        }
        Directory.Delete(folder);
        return false;
    }

    /// <summary>Remounts the disk read-only, so even root cannot write to it.</summary>
    public bool MakeReadOnly(out string reason) => Run("mount", $"-o remount,ro {path}", out reason);

    /// <summary>Fills the disk until writing fails; returns the filler's path (delete it to free the space).</summary>
    public string Fill()
    {
        string filler = File("filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write);
        var block = new byte[512];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            // Full.
        }
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // The buffered tail did not fit either.
        }
        return filler;
    }

    public void Dispose()
    {
        Run("umount", path, out _);
        try
        {
            Directory.Delete(path);
        }
        catch (IOException)
        {
            // Still mounted somewhere; the temporary folder is cleaned eventually.
        }
    }

    private static bool Run(string program, string arguments, out string output)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            output = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            output = e.Message;
            return false;
        }
    }
}
