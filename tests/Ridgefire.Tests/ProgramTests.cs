/*
 * Calls Program.Main in-process with real arguments and checks its exit code, plus what it leaves
 * behind: no running engine after a refusal, a log message after a fallback. Each test has a
 * temporary folder of its own.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests;

/// <summary>The command line as a user types it: refusals exit with 2, troubles with the folder do not stop the game.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-program-").FullName;

    /// <summary>
    /// Main starts an engine itself, so one left by an earlier test has to be ended first.
    /// </summary>
    public ProgramTests() => GameTest.EndLeftoverRuntime();

    public void Dispose()
    {
        // Comes before the delete, because Windows does not remove a folder while a log file in it
        // is open.
        Log.OpenFile(null);
        Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string[]> refused => new()
    {
        new[] { "--headless", "--scene", "DoesNotExist", "--frames", "1" },
        new[] { "--headless", "--data-dir", "", "--frames", "1" },
        new[] { "--headless", "--screenshot", "", "--frames", "1" },
        new[] { "--headless", "--frame-time", "-1" },
        new[] { "--headless", "--no-such-flag" },
    };

    [Theory]
    [MemberData(nameof(refused))]
    public void A_refused_command_line_exits_with_2_and_leaves_no_runtime(string[] args)
    {
        // A row that tests the data folder keeps its own value; the others get the temporary
        // folder, so no run touches the user's real data.
        var withFolder = args.Contains("--data-dir") ? args : [.. args, "--data-dir", folder];

        Assert.Equal(2, Program.Main(withFolder));
        Assert.False(EngineRuntime.isRunning);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_gives_way_to_a_temporary_one_and_the_game_runs()
    {
        // No folder can be made beneath a plain file, so the path "plain/data" fails on every
        // platform.
        var file = Path.Combine(folder, "plain");
        File.WriteAllText(file, "x");
        Log.recent.Clear();

        Assert.Equal(0, Program.Main(["--headless", "--data-dir", Path.Combine(file, "data"), "--frames", "30"]));
        Assert.True(Log.Contains("cannot be used"));
    }
}
