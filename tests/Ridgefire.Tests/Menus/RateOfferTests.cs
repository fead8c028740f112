using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>When the title offers the rate question: enough levels finished, not yet rated, once per few levels.</summary>
public sealed class RateOfferTests : GameTest
{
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
        Assert.Equal(offered ? levelsDone + 5 : levelToRate, record.levelToRate);
    }
}
