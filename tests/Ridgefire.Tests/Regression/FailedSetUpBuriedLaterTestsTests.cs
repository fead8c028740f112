using Ridgefire.Engine.Hosting;

namespace Ridgefire.Tests.Regression;

/// <summary>A fixture whose set-up threw left its runtime running, and every later test failed with "already running".</summary>
public sealed class FailedSetUpBuriedLaterTestsTests
{
    private sealed class FailingSetUp : GameTest
    {
        public FailingSetUp() => throw new InvalidOperationException("set-up failed");
    }

    private sealed class Healthy : GameTest
    {
        public void Start() => StartGame();
    }

    [Fact]
    public void A_fixture_after_one_whose_set_up_threw_still_starts()
    {
        Assert.Throws<InvalidOperationException>(() => new FailingSetUp());
        Assert.True(EngineRuntime.isRunning, "the failed fixture's runtime is left, as the runner leaves it");

        using var next = new Healthy();
        next.Start();
    }
}
