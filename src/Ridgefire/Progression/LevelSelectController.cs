/*
 * Builds the level select screen and turns clicks on it into a selected world, an opened custom
 * tab or a level to play. The initializer counts stars, fills each world's panel while it is
 * hidden, writes the texts and then calls SelectWorld, which shows one panel. Star sums live in
 * the static starsOnEachWorld, so CountingStars has to run before the lock test or the star labels
 * read them. The record's currentCar doubles as the index of the selected world, and a level click
 * combines it with the button's number to get currentLevel. Update rewrites the texts when the
 * language changes.
 */
using System.Collections;
using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Language;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// Level select: the three worlds with their stars and the ten levels of the selected world.
/// Selecting a world selects its truck; a world opens once the one before has all 30 stars.
/// A level is chosen here and played from the garage.
/// </summary>
public sealed class LevelSelectController : BannerScreen
{
    /// <summary>
    /// Marks the selected tab, a world's or the custom one; worldDisabledSprite marks the tabs that
    /// are not selected, which stay clickable.
    /// </summary>
    public Sprite? worldNormalSprite;
    public Sprite? worldDisabledSprite;
    public Sprite? lvlDisabledSprite;

    /// <summary>The star image of a level button: won, and the empty slot of one not won.</summary>
    public Sprite? starWonSprite;
    public Sprite? starEmptySprite;

    /// <summary>
    /// Shown by SelectWorld while the selected world is locked, and hidden for an open world and
    /// for the custom tab.
    /// </summary>
    public WorldLocker? locker;
    /// <summary>
    /// Zero-based; -1 until the first SelectWorld. Opening the custom tab leaves it unchanged.
    /// </summary>
    public int currentWorld = -1;

    /// <summary>One panel per world, each with its ten level buttons first.</summary>
    public Transform[] levels = [];

    /// <summary>One line per panel, shown while some of that world's levels are not built yet.</summary>
    public GameObject?[] comingSoon = [];

    /// <summary>
    /// One child per world in order. In each, child 0 is the name, child 1 the star count, and
    /// child 3, where there is one, is active while the world is locked.
    /// </summary>
    public Transform? worlds;

    /// <summary>The Custom tab with the players' own levels, and its button beside the worlds'.</summary>
    public CustomLevelsTab? customTab;
    public Button? customTabButton;

    /// <summary>
    /// Raising this takes more than the number: starsOnEachWorld has three slots, the initializer
    /// clamps currentCar to 0..2, and clicks accept worlds 1 to 3 only. The click range 1 to 10 is
    /// tied to levelsPerWorld in the same way.
    /// </summary>
    public static int totalWorlds = 3;
    public static int levelsPerWorld = 10;
    public static int[] starsOnEachWorld = new int[3];

    protected override SceneNames backScene => SceneNames.TitleScreen;

    [NonSerialized] private LanguageWatch language;

    /// <summary>The level button's child that shows the level's best time.</summary>
    public const string BestTimeLabel = "BestTime";

    /// <summary>
    /// Both prefixes are five characters long, and Number relies on that when it skips five
    /// characters to reach the digits.
    /// </summary>
    private const string WorldPrefix = "World";
    private const string LevelPrefix = "Level";

    /// <summary>
    /// The base step comes first because savedProperties is used without a null check right after
    /// it. SelectWorld follows the ShowWorld loop, since ShowWorld hides the panel it fills.
    /// </summary>
    protected override IEnumerator InitializeGenericInterfaceController()
    {
        yield return base.InitializeGenericInterfaceController();
        var record = savedProperties!;
        if (record.currentCar > 2 || record.currentCar < 0)
        {
            // currentCar is about to serve as a world index, so a value outside the three worlds
            // is pulled to the nearest end: 5 becomes 2.
            record.currentCar = Math.Clamp(record.currentCar, 0, 2);
        }
        CountingStars();
        Log.Info("totalWorlds=" + totalWorlds.ToString(CultureInfo.InvariantCulture));
        for (var w = 0; w < totalWorlds && w < levels.Length; w++)
        {
            ShowWorld(w, record);
        }
        FillTexts();
        SelectWorld(record.currentCar);
        if (CustomLevelsTab.reopen)
        {
            // The static flag is cleared on use, so it opens the custom tab for one visit only.
            // SelectWorld has already run and hidden that tab, so showing it has to come after.
            CustomLevelsTab.reopen = false;
            ShowCustomLevels();
        }
    }

    /// <summary>The Custom tab instead of a world's levels.</summary>
    public void ShowCustomLevels()
    {
        if (customTab == null)
        {
            return;
        }
        for (var w = 0; w < levels.Length; w++)
        {
            levels[w].gameObject.SetActive(false);
        }
        locker?.gameObject.SetActive(false);
        customTab.gameObject.SetActive(true);
        customTab.Refresh();
        // The world buttons lose their highlight, but currentCar and currentWorld keep their
        // values.
        for (var w = 0; worlds != null && w < totalWorlds && w < worlds.childCount; w++)
        {
            var button = worlds.GetChild(w);
            button.GetComponent<Image>()?.sprite = worldDisabledSprite;
            button.GetChild(0).GetComponent<Text>()?.color = UiColors.white;
            button.GetChild(1).GetComponent<Text>()?.color = UiColors.white;
        }
        customTabButton?.GetComponent<Image>()?.sprite = worldNormalSprite;
        customTabButton?.transform.GetChild(0).GetComponent<Text>()?.color = ThreeStateUpgradeButon.textColor;
    }

    protected override void Update()
    {
        base.Update();
        if (language.changed)
        {
            FillTexts();
            if (locker != null && locker.gameObject.activeSelf)
            {
                // The locker is set up again for the world it already shows, so that its texts
                // follow the new language.
                locker.Initialize(locker.currentWorld);
            }
        }
    }

    /// <summary>The world buttons' names and the coming-soon lines, in the current language.</summary>
    private void FillTexts()
    {
        for (var w = 0; w < totalWorlds && w < levels.Length; w++)
        {
            if (worlds != null && w < worlds.childCount)
            {
                worlds.GetChild(w).GetChild(0).GetComponent<Text>()?.text = textManager!.GetText("world") + " " + (w + 1).ToString(CultureInfo.InvariantCulture);
            }
            if (w < comingSoon.Length && comingSoon[w] is { } line)
            {
                // A world with no built level gets "comingSoon"; one with some, say 4 of 10, gets
                // "levelsComingSoon". ShowWorld decides whether the line is visible.
                line.GetComponent<Text>()?.text = textManager!.GetText(BuiltLevels(w) == 0 ? "comingSoon" : "levelsComingSoon");
            }
        }
        customTabButton?.transform.GetChild(0).GetComponent<Text>()?.text = textManager!.GetText(Editor.EditorTexts.Custom);
        // A hidden tab can be skipped because ShowCustomLevels refreshes it on opening.
        if (customTab != null && customTab.gameObject.activeSelf)
        {
            customTab.Translate();
        }
        language.Shown();
    }

    private static int BuiltLevels(int w)
    {
        var built = 0;
        for (var j = 0; j < levelsPerWorld; j++)
        {
            // Scene numbers are one-based and run on across worlds: w = 1 covers levels 11 to 20.
            built += SceneManager.IsRegistered(AssetsLoaderManager.LevelSceneName(levelsPerWorld * w + j + 1)) ? 1 : 0;
        }
        return built;
    }

    private void ShowWorld(int w, SavedProperties record)
    {
        if (worlds != null && w < worlds.childCount)
        {
            var button = worlds.GetChild(w);
            // No spaces: "12/30" keeps its order inside right-to-left text.
            button.GetChild(1).GetComponent<Text>()?.text = starsOnEachWorld[w].ToString(CultureInfo.InvariantCulture) + "/" + (levelsPerWorld * 3).ToString(CultureInfo.InvariantCulture);
        }
        levels[w].gameObject.SetActive(false);
        // With 29 stars in world 0, 29 < 30 makes this true for w = 1; world 0 is never locked.
        var locked = CheckIfWorldIsUnlocked(w);
        if (worlds != null && w < worlds.childCount && worlds.GetChild(w).childCount > 3)
        {
            worlds.GetChild(w).GetChild(3).gameObject.SetActive(locked);
        }
        Log.Info("starLocked=" + (locked ? "True" : "False") + " " + w.ToString(CultureInfo.InvariantCulture));
        // How far progress reaches into this world. With levelsDone = 13 it is 13 for world 0 (ten
        // levels open), 3 for world 1 (buttons 0 to 2 done, button 3 next) and -7 for world 2
        // (none open).
        var next = record.levelsDone - levelsPerWorld * w;
        Log.Info("levelsDoneInThisWorld=" + next.ToString(CultureInfo.InvariantCulture) + " " + w.ToString(CultureInfo.InvariantCulture));
        for (var j = 0; j < levelsPerWorld && j < levels[w].childCount; j++)
        {
            var levelButton = levels[w].GetChild(j);
            levelButton.GetChild(0).GetComponent<Text>()?.text = (j + 1).ToString(CultureInfo.InvariantCulture);
            // The star array is zero-based, while scene names and best times use the same number
            // plus one.
            var stars = record.starsOnEachLevel[levelsPerWorld * w + j];
            for (var s = 1; s <= 3; s++)
            {
                // Children 1 to 3 are the star images; a level with 2 stars gets children 1 and 2
                // won and child 3 empty.
                levelButton.GetChild(s).GetComponent<Image>()?.sprite = stars >= s ? starWonSprite : starEmptySprite;
            }
            // A level whose file is not in the game yet is never offered.
            var isBuilt = SceneManager.IsRegistered(AssetsLoaderManager.LevelSceneName(levelsPerWorld * w + j + 1));
            var button = levelButton.GetComponent<Button>()!;
            var image = levelButton.GetComponent<Image>()!;
            bool playable;
            if (j < next)
            {
                // Levels already done stay playable whatever the star lock says; the lock only
                // holds back the next level below.
                playable = true;
            }
            else if (j == next)
            {
                image.sprite = button.spriteState.highlightedSprite;
                playable = !locked;
            }
            else
            {
                var state = button.spriteState;
                state.disabledSprite = lvlDisabledSprite;
                button.spriteState = state;
                playable = false;
            }
            button.interactable = playable && isBuilt;
            if (levelButton.childCount > 4)
            {
                // Child 4 follows the final interactable value, so it also covers a reached level
                // that is not built.
                levelButton.GetChild(4).gameObject.SetActive(!button.interactable);
            }
            ShowBestTime(levelButton, levelsPerWorld * w + j + 1);
        }
        if (w < comingSoon.Length && comingSoon[w] is { } line)
        {
            line.SetActive(BuiltLevels(w) < levelsPerWorld);
        }
    }

    private static void ShowBestTime(Transform levelButton, int level)
    {
        if (levelButton.Find(BestTimeLabel)?.GetComponent<Text>() is { } label)
        {
            label.text = BestTimes.current.TryGet(BestTimes.LevelName(level), out var ms) ? BestTimes.Format(ms) : "";
        }
    }

    /// <summary>Adds up the stars of each world and submits the star achievements.</summary>
    public void CountingStars()
    {
        // The fallback lets this public method run before the screen has its own record.
        var record = savedProperties ?? GameManager.Instance?.GetGameStatus()?.savedProperties;
        if (record == null)
        {
            return;
        }
        var threeStarLevels = 0;
        for (var w = 0; w < totalWorlds; w++)
        {
            var sum = 0;
            for (var j = 0; j < levelsPerWorld; j++)
            {
                // Needs at least totalWorlds * levelsPerWorld entries, 30 as set here.
                var stars = record.starsOnEachLevel[levelsPerWorld * w + j];
                sum += stars;
                if (stars == 3)
                {
                    threeStarLevels++;
                }
            }
            starsOnEachWorld[w] = sum;
        }
        var achievements = GameManager.Instance?.GetAchievementManager();
        if (achievements == null)
        {
            // The sums are already stored by now, so locks and labels work without the achievement
            // manager.
            return;
        }
        var full = 0;
        for (var w = 0; w < totalWorlds; w++)
        {
            if (starsOnEachWorld[w] == levelsPerWorld * 3)
            {
                full++;
                achievements.SumbitAchievement(AchievementName.FinishOneWorldWith30Stars);
            }
        }
        if (full == totalWorlds)
        {
            achievements.SumbitAchievement(AchievementName.CollectAllStars);
        }
        if (threeStarLevels > 9)
        {
            achievements.SumbitAchievement(AchievementName.Finish10LevelsWith3Stars);
        }
    }

    /// <summary>True while world <paramref name="w"/> is locked: the world before it has fewer than 30 stars.</summary>
    public static bool CheckIfWorldIsUnlocked(int w) => w >= 1 && starsOnEachWorld[w - 1] < levelsPerWorld * 3;

    /// <summary>
    /// A locked world can be selected too: its panel shows and currentCar changes, with the locker
    /// on top. currentWorld must be set before UpdateButtons and currentCar before
    /// RefreshWorldButtons, because each reads its own value.
    /// </summary>
    public void SelectWorld(int w)
    {
        currentWorld = w;
        customTab?.gameObject.SetActive(false);
        customTabButton?.GetComponent<Image>()?.sprite = worldDisabledSprite;
        customTabButton?.transform.GetChild(0).GetComponent<Text>()?.color = UiColors.white;
        UpdateButtons();
        savedProperties!.currentCar = w;
        if (CheckIfWorldIsUnlocked(w))
        {
            locker?.Initialize(w);
        }
        else
        {
            locker?.gameObject.SetActive(false);
        }
        RefreshWorldButtons();
    }

    /// <summary>Only the selected world's panel shows.</summary>
    public void UpdateButtons()
    {
        for (var w = 0; w < levels.Length; w++)
        {
            levels[w].gameObject.SetActive(w == currentWorld);
        }
    }

    /// <summary>The selected world's button in the highlight colours, the others plain.</summary>
    public void RefreshWorldButtons()
    {
        if (worlds == null)
        {
            return;
        }
        for (var w = 0; w < worlds.childCount; w++)
        {
            var button = worlds.GetChild(w);
            var selected = w == savedProperties!.currentCar;
            button.GetComponent<Image>()?.sprite = selected ? worldNormalSprite : worldDisabledSprite;
            var colour = selected ? ThreeStateUpgradeButon.textColor : UiColors.white;
            button.GetChild(0).GetComponent<Text>()?.color = colour;
            button.GetChild(1).GetComponent<Text>()?.color = colour;
        }
    }

    /// <summary>
    /// Branch order matters: the open custom tab sees a click before the "Level" test does, so a
    /// button it handles never starts a built-in level. A world or level number out of range falls
    /// through to the banner actions.
    /// </summary>
    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        var name = button.name;
        if (name.StartsWith(WorldPrefix, StringComparison.Ordinal) && Number(name, out var world) && world is >= 1 and <= 3)
        {
            SelectWorld(world - 1);
        }
        else if (name == CustomLevelsTab.TabButtonName)
        {
            ShowCustomLevels();
        }
        else if (customTab != null && customTab.gameObject.activeSelf && customTab.Click(button, out var leaves))
        {
            if (leaves)
            {
                DisableButtons();
            }
        }
        else if (name.StartsWith(LevelPrefix, StringComparison.Ordinal) && Number(name, out var level) && level is >= 1 and <= 10)
        {
            // "Level10" with currentCar = 1 gives 10 + 1 * 10 = 20.
            savedProperties!.currentLevel = level + savedProperties.currentCar * levelsPerWorld;
            Leave(SceneNames.Garage, LoadingDirection.TopToBottom);
        }
        else
        {
            PerformBannerActions(button);
        }
    }

    // The number after the first five characters of "World2" or "Level10".
    private static bool Number(string name, out int value) =>
        int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
