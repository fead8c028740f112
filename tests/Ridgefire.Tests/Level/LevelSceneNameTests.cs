/*
 * Checks that level scene names turn into world, level and running number, and that the loader
 * turns the number back into the same name.
 */
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Level;

public sealed class LevelSceneNameTests
{
    /// <summary>
    /// Ten levels to a world: World_2_LVL_3 gives (2 - 1) * 10 + 3 = 13.
    /// </summary>
    [Theory]
    [InlineData("World_1_LVL_1", 1, 1, 1)]
    [InlineData("World_1_LVL_10", 1, 10, 10)]
    [InlineData("World_2_LVL_3", 2, 3, 13)]
    [InlineData("World_3_LVL_10", 3, 10, 30)]
    public void ALevelSceneGivesItsWorldLevelAndNumber(string scene, int world, int level, int number)
    {
        Assert.True(LevelSceneName.TryParse(scene, out var w, out var l));
        Assert.Equal((world, level), (w, l));
        Assert.Equal(number, LevelSceneName.LevelNumber(w, l));
        // The loader names the scene of a level number the same way.
        Assert.Equal(scene, AssetsLoaderManager.LevelSceneName(number));
    }

    /// <summary>
    /// Worlds 1 to 3 and levels 1 to 10 pass; the name must match in whole and in letter case.
    /// </summary>
    [Theory]
    [InlineData("TitleScreen")]
    [InlineData("World_0_LVL_1")]
    [InlineData("World_4_LVL_1")]
    [InlineData("World_1_LVL_0")]
    [InlineData("World_1_LVL_11")]
    [InlineData("World_1_LVL_")]
    [InlineData("World__LVL_1")]
    [InlineData("World_1_LVL_1x")]
    [InlineData("World_-1_LVL_1")]
    [InlineData("world_1_lvl_1")]
    public void AnythingElseIsNoLevel(string scene) => Assert.False(LevelSceneName.TryParse(scene, out _, out _));
}
