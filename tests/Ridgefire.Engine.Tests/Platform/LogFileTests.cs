/*
 * Checks that logging goes on when its file cannot be opened, meets a full disk or outgrows its
 * limit. Log is static, so an open file would outlive the test: Dispose closes it with
 * OpenFile(null) before deleting the folder.
 */
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Tests.Platform;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-log-").FullName;

    public void Dispose()
    {
        Log.OpenFile(null);
        Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string> unusableFolders => new()
    {
        "/proc",
        "/dev/null",
        "/proc/self/status/under-a-file",
    };

    [Theory]
    [MemberData(nameof(unusableFolders))]
    public void A_log_folder_that_cannot_hold_a_file_leaves_logging_to_the_standard_output(string unusable)
    {
        Assert.False(Log.OpenFile(unusable));

        Log.Info("still logging");

        Assert.True(Log.Contains("still logging"));
    }

    [Fact]
    public void A_log_file_that_is_a_folder_is_given_up_without_stopping_anything()
    {
        Directory.CreateDirectory(Path.Combine(folder, Log.FileName));

        Assert.False(Log.OpenFile(folder));
        // There is no assertion on this call; the test passes if it does not throw.
        Log.Error("goes on");
    }

    [Fact]
    public void A_long_log_becomes_the_previous_file_and_a_new_one_starts()
    {
        // Starts 10 bytes over the limit, so this content has to make way first. The loop then
        // writes at least 50,000 characters more than the limit, which forces another change of
        // files.
        File.WriteAllText(Path.Combine(folder, Log.FileName), new string('o', (int)Log.MaxFileBytes + 10));
        Assert.True(Log.OpenFile(folder));
        var line = new string('n', 1000);
        for (var i = 0; i < Log.MaxFileBytes / 1000 + 50; i++)
        {
            Log.Info(line);
        }
        Log.OpenFile(null);

        var current = new FileInfo(Path.Combine(folder, Log.FileName));
        var previous = new FileInfo(Path.Combine(folder, Log.FileName + ".1"));
        Assert.True(current.Length < Log.MaxFileBytes, $"the log holds {current.Length} bytes");
        // The 2000 bytes leave room for the line that crosses the limit.
        Assert.True(previous.Length <= Log.MaxFileBytes + 2000, $"the previous log holds {previous.Length} bytes");
        Assert.Contains(line, File.ReadAllText(previous.FullName), StringComparison.Ordinal);
        // Two files after two changes: the older previous file was replaced, not numbered on.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    [MountFact]
    public void A_full_disk_gives_up_the_log_file_and_the_game_goes_on()
    {
        using var disk = SmallFileSystem.Mount(64);
        // Opened while there is still room, so the failure comes during writing; 40 lines of 4096
        // characters far exceed the 64 KB mount.
        Assert.True(Log.OpenFile(disk.folder));
        disk.Fill();

        var line = new string('x', 4096);
        for (var i = 0; i < 40; i++)
        {
            Log.Info(line);
        }

        Assert.True(Log.Contains(line));
    }
}
