using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Tweening;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Language;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>
/// The popup over a finished level: as it opens it works out and saves the stars, coins and
/// fuel point the finish earned, then shows them with the new stars popping in one by one.
/// The statics carry the finish from the level controller to the popup.
/// </summary>
public class InGameLevelCompletedPopUp : LevelExitPopup
{
    /// <summary>On to the garage and the next level; after a world, the only button is Continue.</summary>
    public override string? mainButton => nameof(AllButtons.Garage_LevelCompletedPopup);

    private const int LastLevel = 30;
    private const int MaxGasPoints = 5;
    private const float StarGrowTime = 0.7f;
    private const float FirstStarDelay = 1.2f;
    private const float NextStarDelay = 0.3f;

    /// <summary>The finishing time in whole seconds (truncated).</summary>
    public static int secondsThiLevel;

    /// <summary>The finishing time as the level clock read it, in seconds; the best times keep it to the millisecond.</summary>
    public static float finishTime;

    /// <summary>The finishing time as the level timer formats it ("mm:ss").</summary>
    public static string formatedTime = "";

    /// <summary>Coins awarded for this completion.</summary>
    public static int coinsThisLevel;

    /// <summary>The level's stars after this completion (1 to 3).</summary>
    public static int finalStars;

    /// <summary>The level's stars before this completion (0 to 3).</summary>
    public static int starsOwned;

    /// <summary>This completion was of an already-completed level.</summary>
    public static bool replayed;

    private static bool gasRecieved;

    /// <summary>This finish is the level's new best time.</summary>
    public static bool newBest;

    /// <summary>The level's best time after this finish, in milliseconds (0 when none could be kept).</summary>
    public static int bestMilliseconds;

    public Button? nextLevelButton;
    public Text? nextLevelLabel;
    public Text? menuLabel;
    public Text? missionLabel;
    public Text? limit1;
    public Text? limit2;
    public Text? limit3;
    public Text? timeLabel;
    public Text? coinsThisLevelLabel;
    public Text? gasLabel;
    public Text? coinsDetailsLabel;
    public Text? totalCoinsLabel;
    public Text? bestTimeLabel;
    public Text? nextStarLabel;

    /// <summary>The three star images, first to third.</summary>
    public GameObject[] starsGo = [];

    protected override void Fill()
    {
        ManageLevelData();
        ShowInterfaceInfo();
    }

    /// <summary>Works out this finish's stars, coins and fuel point, submits achievements and saves.</summary>
    public void ManageLevelData()
    {
        var record = savedProperties!;
        replayed = false;
        gasRecieved = false;
        var level = record.currentLevel;
        var car = record.currentCar;
        starsOwned = record.starsOnEachLevel[level - 1];
        finalStars = Math.Max(1, Math.Max(GetNumberOfStars(level - 1), starsOwned));
        record.starsOnEachLevel[level - 1] = (byte)finalStars;
        if (level == record.levelsDone + 1)
        {
            record.levelsDone++;
            coinsThisLevel = Enums.coinsPerLevel[car, finalStars];
        }
        else
        {
            replayed = true;
            coinsThisLevel = Enums.coinsPerLevel[car, finalStars] - Enums.coinsPerLevel[car, starsOwned] + Enums.coinsPerLevel[car, 4];
        }
        record.currentLevel = level + 1;
        record.coins = SavedPropertiesLimits.AddCoins(record.coins, coinsThisLevel);
        RewardWithGas();
        KeepBestTime(level);
        // What the level left of the truck goes to the single-level bests, written by the save.
        gameStatus?.storeStatistics.OfferFinish(LevelController.carLife, LevelController.carShield);
        SubmitAchievements(record);
        gameStatus?.SaveGameStatus();
    }

    /// <summary>Offers the finish to the level's best times; the best is what the popup shows.</summary>
    private static void KeepBestTime(int level)
    {
        var times = BestTimes.current;
        var name = BestTimes.LevelName(level);
        newBest = times.Offer(name, finishTime);
        bestMilliseconds = times.TryGet(name, out var ms) ? ms : 0;
    }

    /// <summary>
    /// How many seconds faster this finish had to be for one more star: the smallest number of
    /// hundredths that brings it under the star's limit (a finish exactly on a limit earns
    /// nothing, so at least 0.01); null with three stars.
    /// </summary>
    public static float? SecondsToNextStar(int levelIndex, float time)
    {
        var stars = Enums.StarsEarned(levelIndex, (int)time);
        if (stars >= Enums.starsLimits.columns)
        {
            return null;
        }
        var limit = Enums.starsLimits[levelIndex, Enums.starsLimits.columns - 1 - stars];
        var over = Math.Max(0, BestTimes.ToMilliseconds(time) - limit * 1000);
        return (over / 10 + 1) / 100f;
    }

    /// <summary>The stars the finishing time earns on the level at <paramref name="levelIndex"/> (level - 1).</summary>
    public static int GetNumberOfStars(int levelIndex) => Enums.StarsEarned(levelIndex, secondsThiLevel);

    private void RewardWithGas()
    {
        savedProperties!.gasPointsOwned = Math.Min(savedProperties.gasPointsOwned + 1, MaxGasPoints);
        gasRecieved = true;
    }

    // A full life or shield is asked of the truck as the garage stored it and of what the
    // level left of it: a truck that lost life on the way did not finish with full life.
    private static void SubmitAchievements(SavedProperties record)
    {
        var achievements = GameManager.Instance?.GetAchievementManager();
        if (achievements == null)
        {
            return;
        }
        if (!replayed && record.levelsDone == 5)
        {
            achievements.SumbitAchievement(AchievementName.Finish5Levels);
        }
        if (record.health >= 99f && AchievementProgress.IsFull(LevelController.carLife))
        {
            achievements.SumbitAchievement(AchievementName.FinishOneLevelWithFullLife);
        }
        if (record.shield >= 99f && AchievementProgress.IsFull(LevelController.carShield))
        {
            achievements.SumbitAchievement(AchievementName.FinishOneLevelWithFullShield);
        }
    }

    /// <summary>Fills the labels and starts the stars; the completed level is the one before <c>currentLevel</c>.</summary>
    public void ShowInterfaceInfo()
    {
        var record = savedProperties!;
        var text = textManager!;
        var level = record.currentLevel - 1;
        SetText(missionLabel, MissionText(text.GetText("missionCompleted"), level));
        SetText(limit1, "< " + GetFormatedTime(Enums.starsLimits[level - 1, 2]));
        SetText(limit2, "< " + GetFormatedTime(Enums.starsLimits[level - 1, 1]));
        SetText(limit3, "< " + GetFormatedTime(Enums.starsLimits[level - 1, 0]));
        SetText(timeLabel, formatedTime);
        ShowBestTime(text, level);
        OfferReplay();
        SetText(coinsThisLevelLabel, coinsThisLevel.ToString(CultureInfo.InvariantCulture));
        SetText(gasLabel, gasRecieved ? text.GetText("plus1gas") : "");
        gasRecieved = false;
        SetText(coinsDetailsLabel, text.GetText("coins"));
        SetText(totalCoinsLabel, text.GetText("totalCoins") + ": " + record.coins.ToString(CultureInfo.InvariantCulture));
        SetText(nextLevelLabel, text.GetText("continue"));
        SetText(menuLabel, text.GetText("Garage_Scene"));
        if (level % 10 == 0)
        {
            nextLevelButton?.gameObject.SetActive(false);
            SetText(menuLabel, text.GetText("continue"));
            if (menuLabel?.transform.parent is RectTransform menuButton)
            {
                menuButton.gameObject.name = nameof(AllButtons.Continue_LevelCompletedPopup);
                // Alone on its row now, so it moves to the middle.
                menuButton.anchoredPosition = new Vector2(0f, menuButton.anchoredPosition.y);
            }
        }
        AnimateStars();
    }

    private void ShowBestTime(IMultilanguage text, int level)
    {
        var best = bestMilliseconds > 0 ? BestTimes.Format(bestMilliseconds) : "";
        SetText(bestTimeLabel, newBest ? text.GetText("newBest") + " " + best : best.Length > 0 ? text.GetText("bestTime") + " " + best : "");
        if (bestTimeLabel != null)
        {
            bestTimeLabel.color = newBest ? UiColors.gold : UiColors.white;
        }
        var toNext = SecondsToNextStar(level - 1, finishTime);
        SetText(nextStarLabel, toNext is { } seconds
            ? text.GetText("nextStar").Replace("%X%", seconds.ToString("0.00", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : "");
    }

    private void AnimateStars()
    {
        var started = 0;
        for (var i = 0; i < starsGo.Length; i++)
        {
            var star = starsGo[i];
            if (i < starsOwned)
            {
                star.SetActive(true);
                star.transform.localScale = Vector3.one;
            }
            else if (i >= finalStars)
            {
                star.SetActive(false);
            }
            else
            {
                star.SetActive(true);
                star.transform.localScale = Vector3.zero;
                tween!.MakeTween(MoveTween.ScaleTo, star, 1f, 1f, 1f, StarGrowTime, EaseType.EaseOutExpo, true, null, null, FirstStarDelay + NextStarDelay * started, "");
                started++;
            }
        }
    }

    /// <summary>"mm:ss", as the level clock shows it.</summary>
    public static string GetFormatedTime(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    /// <summary>The mission text with its "%X%" replaced by a blank and the level number.</summary>
    public static string MissionText(string template, int level) =>
        template.Replace("%X%", " " + level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        var record = savedProperties;
        if (record == null)
        {
            return;
        }
        var completed = record.currentLevel - 1;
        switch (button.name)
        {
            case nameof(AllButtons.LevelSelect_LevelCompletedPopup):
                if (completed % 10 == 0)
                {
                    record.currentCar = Math.Min(record.currentCar + 1, 2);
                }
                nextScene = SceneNames.LevelSelect;
                LevelCompletedAd();
                break;
            case nameof(AllButtons.Garage_LevelCompletedPopup):
                nextScene = SceneNames.Garage;
                LevelCompletedAd();
                break;
            case nameof(AllButtons.Continue_LevelCompletedPopup):
                ContinueAfterWorld(record);
                break;
            case nameof(AllButtons.ReplayButton_LevelCompletedPopup) when replayButton?.interactable != false:
                WatchReplay();
                break;
        }
    }

    private void LevelCompletedAd()
    {
        Log.Info("get sth about ad, if is null init it");
        ShowInterstitial(requestAd: true, counted: false);
    }

    // A world is done: on to the next truck, or, after the last level, the game-completed popup.
    private void ContinueAfterWorld(SavedProperties record)
    {
        AddSound();
        record.currentCar = Math.Min(record.currentCar + 1, 2);
        if (record.currentLevel > LastLevel)
        {
            record.currentLevel = LastLevel;
            DisablePopup();
            loader?.LoadPopup(PopupNames.GameCompleted_Popup, gameObject);
            return;
        }
        DisablePopup();
        loader?.LoadNewScene(SceneNames.LevelSelect, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
    }
}
