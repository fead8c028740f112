using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// One launch with the jit set up as the game's project sets it (no dynamic profiling, no
/// call-counting delay, recompiled after 200 calls), so that steps are timed as the game runs them once it has warmed up.
/// Every iteration plays a fresh level from its start.
/// </summary>
public sealed class GameRuntimeConfig : ManualConfig
{
    public GameRuntimeConfig()
    {
        AddJob(Job.Default
            .WithLaunchCount(1)
            .WithWarmupCount(4)
            .WithIterationCount(10)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithEnvironmentVariables(
                new EnvironmentVariable("DOTNET_TieredPGO", "0"),
                new EnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "0"),
                new EnvironmentVariable("DOTNET_TC_CallCountThreshold", "200")));
    }
}
