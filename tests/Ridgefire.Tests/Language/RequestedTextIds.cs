using Ridgefire.Ui;

namespace Ridgefire.Tests.Language;

/// <summary>Every text identifier the game asks the language table for, grouped by who asks.</summary>
public static class RequestedTextIds
{
    public static readonly string[] all =
    [
        // Title and story screens.
        "play", "continue", "story", "moreGames", "achievements", "loading", GameName,
        // Settings, reset, exit and rate popups.
        "settings", "qualityH", "qualityL", "musicOn", "musicOff", "soundOn", "soundOff",
        "vibrationOn", "vibrationOff", "language", "reset", "renderScale", "confirmReset", "confirmExit", "ratePopup",
        "yes", "no", "later", "ok", "back",
        // Level-end and pause popups.
        "missionCompleted", "missionFailed", "congratulations", "carIsDamaged", "coins", "totalCoins",
        "plus1gas", "menu", "resume", "restart", "retry", "paused", "time",
        // Tutorials.
        "fireTutorial", "tiltTutorial", "starsTutorial",
        // The keys and gamepad buttons named in the tutorials.
        "controlsHint", "keySpace",
        // Display settings and the controls popup.
        "fullScreen", "windowed", "vsyncOn", "vsyncOff", "frameCap", "noFrameCap", "controls", "actionAccelerate", "actionBrake", "actionTiltBack", "actionTiltForward", "actionFire", "actionSpecialFire", "actionPause", "actionRestart", "pressKey", "pressButton", "controlTaken", "defaultControls", "keyboard", "gamepad",
        // Level select and the world lock.
        "world", "level", "stars", "notenoughstars", "levelsComingSoon", "comingSoon",
        // Best times in the level-completed popup.
        "newBest", "bestTime", "nextStar",
        // The ghost switch in the settings.
        "ghostOn", "ghostOff",
        // Replays: the popups' button, the replay's bar.
        "replay", "watchAgain",
        // Garage and the no-money popup.
        "weapon", "armor", "life", "shield", "repair", "noMoney", "notEnoughCoins", "owned", "levelNotReady",
        // Fuel: banner, refill and no-fuel popups.
        "refill", "confirmRfill", "noGas", "outOfFuel",
        // Shop, free rewards and the reward confirmation.
        "shop", "freeCoins", "likeUs", "followUs", "recommendUs", "shareUs", "watchVideo",
        "buyConfirmationCoins", "tryLaterTwitter", "tryLaterFacebook", "badConnection", "rewardTaken",
        // Top banner titles: the scene's name followed by "_Scene", on every screen that has the banner.
        nameof(SceneNames.LevelSelect) + "_Scene", nameof(SceneNames.Garage) + "_Scene", nameof(SceneNames.Shop) + "_Scene",
        // The achievements and statistics popups and the card of an unlocked achievement.
        "statistics",
        Ridgefire.Menus.AchievementTexts.UnlockedTitle, "unlockedOn", Ridgefire.Menus.AchievementCard.BestInOneLevel, "achievementsCount", "secondsShort",
        .. Enum.GetValues<Ridgefire.Core.AchievementName>().Select(Ridgefire.Menus.AchievementTexts.NameId),
        .. Enum.GetValues<Ridgefire.Core.AchievementName>().Select(Ridgefire.Menus.AchievementTexts.AskId),
        "statBullets", "statShotgun", "statShells", "statRockets", "statRocketsDown", "statFrontFlips", "statBackFlips",
        "statAirTime", "statTotalAirTime", "statCoinsSpent", "statRepairs", "statRefills", "statLevelsDone", "starsPerWorld", "fastestLevels", "noFastestLevels",
        // The notices of a failed save, a temporary data folder and a level that could not be loaded.
        GameNotices.SaveFailedText, GameNotices.TemporaryFolderText, GameNotices.LevelNotLoadedText,
        // The level editor, the test drives and the Custom tab of level select.
        .. Ridgefire.Editor.EditorTexts.all,
        // The level checker's faults, as the editor and the level notice show them.
        .. Ridgefire.Level.Data.LevelFaultKinds.all.Select(kind => kind.id),
        // The localised text components' identifiers.
        "null_id", "play_id", "aaa_id",
    ];

    /// <summary>The game's name, spelt in Latin capitals in every language.</summary>
    public const string GameName = "gameName";

    /// <summary>The one identifier whose text is empty on purpose: a text component showing nothing.</summary>
    public const string EmptyText = "null_id";

    public static TheoryData<string> ids => new(all);
}
