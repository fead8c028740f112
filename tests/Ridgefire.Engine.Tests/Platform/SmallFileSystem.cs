using System.Diagnostics;

namespace Ridgefire.Engine.Tests.Platform;

/// <summary>
/// A tiny memory file system mounted for one test: a full disk or a read-only folder that stops
/// even root (permission bits do not). Mounting needs root and a system that allows it; where
/// it cannot be had, the tests that need it are skipped with the reason.
/// </summary>
public sealed class SmallFileSystem : IDisposable
{
    public static readonly string? unavailable = Probe();

    private SmallFileSystem(string folder) => this.folder = folder;

    public string folder { get; }

    /// <summary>Mounts a file system of the given size on a new temporary folder.</summary>
    public static SmallFileSystem Mount(int kilobytes)
    {
        var folder = Directory.CreateTempSubdirectory("ridgefire-mount-").FullName;
        var error = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "none", folder);
        if (error != null)
        {
            Directory.Delete(folder);
            throw new InvalidOperationException("mount failed: " + error);
        }
        return new SmallFileSystem(folder);
    }

    /// <summary>Fills the file system to the last byte.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void MakeReadOnly() => Assert.Null(Run("mount", "-o", "remount,ro", folder));

    public void Dispose()
    {
        Run("umount", "-l", folder);
        Directory.Delete(folder, recursive: true);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "Small file systems are mounted on Linux only";
        }
        try
        {
            using var trial = Mount(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "A small file system cannot be mounted here (needs root and mount rights): " + e.Message;
        }
    }

    private static string? Run(params string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in command.Skip(1))
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : error.Trim();
    }
}
