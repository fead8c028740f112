using BenchmarkDotNet.Attributes;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// A whole level's replay, headless: the run the autopilot recorded in the set-up is read back
/// from its file and watched from the scene's load to its finish, at ×4 (four recorded frames a
/// host frame). Each operation is one replay, the transition and the scene's build included; the
/// log line after each iteration gives the recorded run's length over the time its replay took
/// from the scene's build, the speed against real time (target: at least 200 times).
/// </summary>
[Config(typeof(GameRuntimeConfig))]
public class ReplaySpeedBenchmarks
{
    private HeadlessHost? host;
    private string dataFolder = "";
    private RunTape? tape;
    private ReplayPlayer? player;
    private string report = "";
    private string live = "";

    [Params("World_1_LVL_2", "World_1_LVL_5", "World_2_LVL_1")]
    public string level = "";

    [IterationSetup]
    public void RecordRun()
    {
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        host = AutopilotLevelBenchmarks.Start(level, dataFolder);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var frames = 0;
        while (!LevelController.stopCar && frames < 10_000)
        {
            host.Step();
            frames++;
        }
        if (!host.RunUntil(() => GameObject.Find(nameof(PopupNames.LevelCompleted_Popup)) != null, 5f))
        {
            throw new InvalidOperationException(level + ": the autopilot did not finish");
        }
        live = $"the live drive from the countdown's end: {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds * 1000.0 / frames:F0} µs a step";
        tape = ReplayFile.Read(level) ?? throw new InvalidOperationException(level + ": no replay was written");
        player = new ReplayPlayer(tape) { speed = 4 };
    }

    [IterationCleanup]
    public void EndLevel()
    {
        player?.Stop();
        host?.Dispose();
        host = null;
        Directory.Delete(dataFolder, recursive: true);
        Console.WriteLine($"// {level}: {report}; {live}");
    }

    [Benchmark]
    public void WatchReplay()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        player!.Request();
        GameManager.Instance!.GetAssetLoader()!.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        var frames = 0;
        // The transition's card slides in and the scene is built: the replay starts with the scene.
        while (ReplayPlayer.playing != player && frames < 1000)
        {
            host!.Step();
            frames++;
        }
        var built = System.Diagnostics.Stopwatch.GetTimestamp();
        long letGo = 0;
        var framesBeforeLetGo = 0;
        while (!player.ended && frames < 100_000)
        {
            host!.Step();
            frames++;
            if (letGo == 0 && RunRecorder.current is { stepsSinceLetGo: > 0 })
            {
                letGo = System.Diagnostics.Stopwatch.GetTimestamp();
                framesBeforeLetGo = player.framesPlayed;
            }
        }
        var driven = letGo == 0 ? 0.0 : System.Diagnostics.Stopwatch.GetElapsedTime(letGo).TotalSeconds;
        var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        var simulated = System.Diagnostics.Stopwatch.GetElapsedTime(built).TotalSeconds;
        var recorded = 0.0;
        for (var i = 0; i < tape!.frameCount; i++)
        {
            recorded += Math.Abs(tape.frameTimes[i]);
        }
        report = player.ended
            ? $"{recorded:F1} s of play replayed in {simulated * 1000.0:F0} ms from the scene's build, {recorded / simulated:F0} times real time, {simulated * 1e6 / tape.frameCount:F0} µs a frame, {driven * 1e6 / Math.Max(1, tape.frameCount - framesBeforeLetGo):F0} µs a frame from the countdown's end ({seconds * 1000.0:F0} ms with the transition and the build){(player.matched ? "" : "; the replay ended otherwise than the run")}"
            : "the replay did not end";
    }
}
