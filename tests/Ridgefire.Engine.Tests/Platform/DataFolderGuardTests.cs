/*
 * Tests the choice of a usable data folder, the lock that gives it to one process, and the message
 * shown when no display can be reached. xUnit builds a new instance for each test, so each gets
 * its own temporary folder, which Dispose deletes. The lock test runs this same assembly as a
 * second process in its "lock-holder" mode; the two meet only through the folder, where a
 * "started" file says that the lock is held.
 */
using System.Diagnostics;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Tests.Platform;

/// <summary>The data folder is checked, and owned by one game at a time, before anything is written to it.</summary>
public sealed class DataFolderGuardTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-folder-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_usable_folder_is_kept_and_made_when_missing()
    {
        // Two levels are missing, so the check has to make the parent too; the empty listing below
        // shows that it leaves no file of its own behind.
        var wanted = Path.Combine(folder, "new", "deeper");

        Assert.Equal(wanted, DataFolderCheck.UsableOrTemporary(wanted, out var problem));
        Assert.Null(problem);
        Assert.Empty(Directory.GetFiles(wanted));
    }

    [Theory]
    [InlineData("/proc")]
    [InlineData("/dev/null")]
    [InlineData("/dev/null/under-a-device")]
    public void An_unusable_folder_gives_way_to_a_temporary_one_with_the_reason(string unusable)
    {
        var used = DataFolderCheck.UsableOrTemporary(unusable, out var problem);
        try
        {
            Assert.NotEqual(unusable, used);
            Assert.Null(DataFolderCheck.Problem(used));
            // The comparison stops at the bracket, so the reason inside may differ from path to
            // path.
            Assert.StartsWith("the data folder " + unusable + " cannot be used (", problem, StringComparison.Ordinal);
        }
        finally
        {
            // The replacement lies outside the fixture's folder, so Dispose would not remove it.
            Directory.Delete(used, recursive: true);
        }
    }

    [Fact]
    public void A_folder_under_a_regular_file_is_reported()
    {
        var file = Path.Combine(folder, "plain");
        File.WriteAllText(file, "x");

        Assert.NotNull(DataFolderCheck.Problem(Path.Combine(file, "data")));
    }

    [Fact]
    public void A_second_game_on_a_folder_is_refused_and_a_killed_game_s_lock_does_not_block()
    {
        var assembly = typeof(StoreWriterProgram).Assembly.Location;
        using var holder = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { "exec", assembly, "lock-holder", folder }, RedirectStandardOutput = true })!;
        var started = Path.Combine(folder, "started");
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The holder writes "started" only after taking the lock, so the attempt below meets a
        // held lock; the 20 second limit keeps a child that fails from hanging the test.
        while (!File.Exists(started) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }
        Assert.True(File.Exists(started), "the lock holder did not start");

        Assert.Null(DataFolderLock.TryTake(folder, out var problem));
        Assert.Equal("the game is already running on the data folder " + folder, problem);

        holder.Kill();
        holder.WaitForExit();
        // A killed process cleans nothing up, so the next take must succeed although the file
        // exists: its presence alone must not count as a held lock.
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)), "the killed game's lock file is left behind");
        using var taken = DataFolderLock.TryTake(folder, out problem);
        Assert.NotNull(taken);
        Assert.Null(problem);
    }

    [Fact]
    public void Without_a_display_the_reason_names_what_is_missing_and_the_way_round_it()
    {
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Assert.Contains("neither DISPLAY (X11) nor WAYLAND_DISPLAY is set", DisplayProbe.Problem(), StringComparison.Ordinal);
            Environment.SetEnvironmentVariable("DISPLAY", ":4711");
            Assert.Contains("the X display :4711 (DISPLAY) cannot be reached", DisplayProbe.Problem(), StringComparison.Ordinal);
            Assert.Contains("--headless", DisplayProbe.Problem(), StringComparison.Ordinal);
        }
        finally
        {
            // The variables belong to the whole process, so they are put back even when an
            // assertion fails; a null value removes the variable again.
            Environment.SetEnvironmentVariable("DISPLAY", x11);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
