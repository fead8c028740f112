/*
 * Puts an unreadable level file in place of level 2 and presses Play in the garage. The press has
 * to end in a notice, with the scene and the fuel as they were, and the Back button must still
 * work afterwards. The broken file is registered in the shared asset library before the test and
 * taken out again in Dispose.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Progression;

/// <summary>Play in the garage on a level whose file is broken: the garage stays, with its fuel and its buttons.</summary>
public sealed class BrokenLevelFromGarageTests : MenuTest
{
    private const string Broken = "Levels/World_1_LVL_2.json";

    /// <summary>
    /// The JSON is well formed, but 1e400 is far beyond the largest double, about 1.8e308, so the
    /// fault lies in the value and not in the syntax.
    /// </summary>
    public BrokenLevelFromGarageTests() =>
        AssetLibrary.Register(Broken, () => new TextAsset("World_1_LVL_2", "{ \"terrain\": { \"points\": [[0, 1e400]] } }"u8.ToArray()));

    public override void Dispose()
    {
        // The library is static, so the broken level would otherwise reach later tests.
        AssetLibrary.Unregister(Broken);
        base.Dispose();
    }

    [Fact]
    public void Play_on_a_broken_level_keeps_the_garage_answering_and_the_fuel_untouched()
    {
        record.currentLevel = 2;
        record.levelsDone = 1;
        Prefs.SetString(GasManager.GasAllocKey, StoredInstant.Encode(start.Ticks));
        Enter(SceneNames.Garage);
        // Read after entering, so that a change made on the way in is not mistaken for the price
        // of the press.
        var fuel = record.gasPointsOwned;

        Click(AllButtons.Play_Garage);
        host.RunFor(1f);

        Assert.Equal(nameof(SceneNames.Garage), SceneManager.activeSceneName);
        Assert.Equal(fuel, record.gasPointsOwned);
        // The notice has to quote the offending number, which lets a player find it in the file.
        Assert.Contains("1e400", manager.GetComponent<GameNotices>()!.levelBox, StringComparison.Ordinal);

        Click(AllButtons.Back_Banner);

        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == nameof(SceneNames.LevelSelect), 3f), "the garage no longer answered");
    }
}
