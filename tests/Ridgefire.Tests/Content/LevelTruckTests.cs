/*
 * Starts the game, puts another truck in the record, loads a level and checks that the scene and
 * the record both end up with the truck of that level's world. The record exists only once the
 * game has started, so the first scene is booted before the level.
 */
using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Content;

/// <summary>A level is driven with its world's truck, whichever truck the record named before.</summary>
public sealed class LevelTruckTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f) { throwOnFault = false };

    public LevelTruckTests() => GameBoot.Configure(host.runtime, cacheSounds: false);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("World_2_LVL_1", 0, 1)]
    [InlineData("World_1_LVL_1", 1, 0)]
    public void TheLevelMakesTheTruckOfItsWorldAndTellsTheRecord(string levelName, int recordBefore, int truck)
    {
        host.runtime.Boot(GameBoot.FirstScene);
        Assert.True(host.RunUntil(() => GameManager.Instance?.GetGameStatus() != null, 5f), "the game never started");
        var record = GameManager.Instance!.GetGameStatus()!.savedProperties;
        // Set after the start and before the load, so the level meets a record that disagrees with
        // it.
        record.currentCar = recordBefore;

        SceneManager.LoadScene(levelName);
        host.Step(3);

        var car = GameObject.Find(MainCarLookup.NamePrefix + truck);
        Assert.NotNull(car);
        // In both rows the recorded truck differs from the expected one, so finding it would mean
        // the record decided.
        Assert.Null(GameObject.Find(MainCarLookup.NamePrefix + recordBefore));
        Assert.Equal(truck == 1, car.GetComponent<DrillTruck>() != null);
        Assert.Equal(truck == 0, car.GetComponent<BuggyTruck>() != null);
        Assert.Equal(truck, record.currentCar);
        // CarName counts from 1 and the record from 0, so truck 1 is CarName(2).
        Assert.Equal(LevelScene.CarName(truck + 1), car.name);
    }
}
