/*
 * Starts the game from a prepared save and looks at whether the title brings up the rate question.
 * The save must be stored before StartGame, because the offer is decided as the title opens. One
 * theory checks the decision and the next threshold, the other that the popup built ahead is the
 * one shown.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Menus;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>When the title offers the rate question: enough levels finished, not yet rated, once per few levels.</summary>
public sealed class RateOfferTests : GameTest
{
    /// <summary>
    /// The rows are: threshold just reached, one level short, and well past it but already rated.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false, true)]
    [InlineData(4, 5, false, false)]
    [InlineData(9, 5, true, false)]
    public void The_title_offers_rating_once_enough_levels_are_done_and_asks_again_five_levels_later(int levelsDone, int levelToRate, bool rated, bool offered)
    {
        Prefs.SetString("serializedData", new SaveManager(_ => { }).SerializeProperties(new SavedProperties { levelsDone = levelsDone, levelToRate = levelToRate, rated = rated, storyWasShowed = true }));

        StartGame();
        host.RunFor(0.5f);

        Assert.Equal(offered, GameObject.Find(nameof(PopupNames.Rate_Popup)) != null);
        var record = manager.GetGameStatus()!.savedProperties;
        // An offer made at 5 levels moves the threshold to 10, while without an offer it stays at
        // 5.
        Assert.Equal(offered ? levelsDone + 5 : levelToRate, record.levelToRate);
    }

    [Theory]
    [InlineData(5, false, 1)]
    [InlineData(4, false, 0)]
    [InlineData(9, true, 0)]
    public void Only_a_due_offer_is_built_ahead_and_its_open_uses_that_copy(int levelsDone, bool rated, int copies)
    {
        Prefs.SetString("serializedData", new SaveManager(_ => { }).SerializeProperties(new SavedProperties { levelsDone = levelsDone, levelToRate = 5, rated = rated, storyWasShowed = true }));

        StartGame();
        host.RunFor(0.5f);

        // A copy built ahead and not used would stay behind, switched off, under the loader's holder.
        var all = EngineObject.FindObjectsOfType<RatePopup>(includeInactive: true);
        Assert.Equal(copies, all.Count);
        // One active copy means the prepared popup was opened. A second, inactive one would show
        // that opening had built another.
        Assert.All(all, popup => Assert.True(popup.gameObject.activeInHierarchy));
    }
}
