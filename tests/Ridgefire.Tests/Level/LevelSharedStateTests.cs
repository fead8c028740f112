/*
 * Pins down what a level shares through object names and static members: how the current truck is
 * found, how the destroy event calls its subscribers, and how values on LevelController outlast a
 * scene. The test framework creates a new instance, and so a new host, for each test, but the
 * statics live on, so Dispose has to put them back.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;

namespace Ridgefire.Tests.Level;

public sealed class LevelSharedStateTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose()
    {
        TriggerEvent.onObjectDestroy.Clear();
        LevelController.stopCar = false;
        LevelController.carDead = false;
        LevelController.carLife = 0f;
        host.Dispose();
    }

    /// <summary>
    /// The chosen truck wins over lower numbers: 1 is found though 0 exists. With truck 0 chosen
    /// and only MainCar2 present, the lookup misses 0 and 1 and finds 2. With no truck it returns
    /// null and the index -1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 2 }, 2)]
    [InlineData(1, new[] { 0, 1, 2 }, 1)]
    [InlineData(2, new[] { 0, 1 }, 0)]
    [InlineData(0, new[] { 1, 2 }, 1)]
    [InlineData(7, new[] { 2 }, 2)]       // an index out of range falls back like a missing truck
    [InlineData(1, new int[0], -1)]
    public void TruckLookupPrefersTheCurrentTruckThenTriesZeroToTwo(int currentCar, int[] trucksInScene, int expected)
    {
        foreach (var index in trucksInScene)
        {
            _ = new GameObject("MainCar" + index);
        }
        _ = new GameObject("MainCar"); // neither a truck nor a prefix match

        var car = MainCarLookup.Find(currentCar, out var found);

        Assert.Equal(expected, found);
        Assert.Equal(expected < 0 ? null : "MainCar" + expected, car?.name);
    }

    [Fact]
    public void TruckLookupSkipsAnInactiveTruck()
    {
        new GameObject("MainCar0").SetActive(false);
        _ = new GameObject("MainCar1");

        Assert.Equal("MainCar1", MainCarLookup.Find(0, out var found)?.name);
        Assert.Equal(1, found);
    }

    [Fact]
    public void RaisingTheDestroyEventWithoutSubscribersDoesNothing()
    {
        TriggerEvent.TriggerObjectDestroyEvent();
    }

    [Fact]
    public void DestroyEventReachesEverySubscriberInOrderEvenWhenOneLeavesWhileRaised()
    {
        var calls = new List<string>();
        Action? leaving = null;
        // The handler names itself to unsubscribe, hence the null start. Leaving during the first
        // raise must not skip the subscriber after it, so the first raise adds three entries and
        // the second two.
        leaving = () =>
        {
            calls.Add("leaving");
            TriggerEvent.onObjectDestroy.Unsubscribe(leaving!);
        };
        TriggerEvent.onObjectDestroy.Subscribe(() => calls.Add("first"));
        TriggerEvent.onObjectDestroy.Subscribe(leaving);
        TriggerEvent.onObjectDestroy.Subscribe(() => calls.Add("last"));

        TriggerEvent.TriggerObjectDestroyEvent();
        TriggerEvent.TriggerObjectDestroyEvent();

        Assert.Equal(["first", "leaving", "last", "first", "last"], calls);
    }

    [Fact]
    public void SharedValuesOutliveTheLevelUntilTheNextSetUpWritesThem()
    {
        SceneManager.Register("Garage", () => { });
        LevelController.stopCar = true;
        LevelController.carDead = true;
        LevelController.carLife = 0f;

        SceneManager.LoadScene("Garage");
        // Two frames let the scene change take place before the flags are read.
        host.Step(2);

        Assert.Equal("Garage", SceneManager.activeSceneName);
        Assert.True(LevelController.stopCar, "stopCar was cleared by leaving the level");
        Assert.True(LevelController.carDead, "carDead was cleared by leaving the level");
    }
}
