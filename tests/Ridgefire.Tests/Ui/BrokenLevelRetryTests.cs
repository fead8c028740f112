/*
 * Replaces the second level's data with text that cannot be played and retries that level from the
 * level-failed popup. The constructor registers the bad data before the test body opens the popup,
 * and Dispose removes it before the base class cleans up. One test checks the refusal, then clicks
 * the popup's menu button to show that it still listens.
 */
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Ui;

/// <summary>A broken level asked for from the level-failed popup: the popup that asked takes input again.</summary>
public sealed class BrokenLevelRetryTests : LevelPopupTest
{
    private const string Broken = "Levels/World_1_LVL_2.json";

    public BrokenLevelRetryTests() =>
        AssetLibrary.Register(Broken, () => new TextAsset("World_1_LVL_2", "{ \"world\": null }"u8.ToArray()));

    public override void Dispose()
    {
        // The registration is static, so it would outlast this test and break the level for later
        // ones.
        AssetLibrary.Unregister(Broken);
        base.Dispose();
    }

    [Fact]
    public void Retry_of_a_broken_level_keeps_the_fuel_and_the_popup_which_still_leads_to_the_garage()
    {
        // Retry loads the current level, so 2 leads it to the broken data.
        record.currentLevel = 2;
        record.gasPointsOwned = 3;
        record.showAdsNumber = 0;
        Open<InGameLevelFailedPopup>(PopupNames.LevelFailed_Popup);

        Click(AllButtons.RetryButton_LevelFailed);
        host.RunFor(0.5f);

        Assert.False(AssetsLoaderManager.isLoading, "the broken level started loading");
        Assert.Equal(3, record.gasPointsOwned);
        Assert.Contains("World_1_LVL_2", manager.GetComponent<GameNotices>()!.levelBox, StringComparison.Ordinal);

        Click(AllButtons.MainMenuButton_LevelFailed);

        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == "Garage", 3f), "the popup no longer answered");
    }
}
