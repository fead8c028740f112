using System.Globalization;
using Ridgefire.Editor;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// Level select's Custom tab: every playable file of the data folder's levels folder (saved by
/// the editor or dropped there by hand), a page of them at a time, each with its best time. A
/// press plays the level as a custom run with the truck of its world when that truck is
/// unlocked, else the buggy; it costs and gives nothing.
/// </summary>
public sealed class CustomLevelsTab : Behaviour
{
    public const string TabButtonName = "CustomTab";
    public const string LevelButtonPrefix = "CustomLevel";
    public const string PreviousButtonName = "CustomPrevious";
    public const string NextButtonName = "CustomNext";

    /// <summary>Coming back from a custom level, level select opens on this tab.</summary>
    public static bool reopen;

    /// <summary>The page's level buttons, each with its name and best-time labels.</summary>
    public Button[] levelButtons = [];
    public Text[] nameLabels = [];
    public Text[] timeLabels = [];
    public Text? emptyText;
    public Text? pageText;
    public Text? noteText;
    public Button? previousButton;
    public Button? nextButton;

    [NonSerialized] private List<CustomLevel> levels = [];
    [NonSerialized] private int page;

    public int pages => Math.Max(1, (levels.Count + levelButtons.Length - 1) / Math.Max(1, levelButtons.Length));

    /// <summary>Reads the folder again and shows the first page.</summary>
    public void Refresh()
    {
        levels = CustomLevelStore.ForDataFolder(EngineRuntime.current.dataFolder).List().FindAll(level => level.playable);
        page = 0;
        Show();
    }

    /// <summary>Takes a press meant for the tab; false when the button is not one of its own. <paramref name="leaves"/>: a level is being loaded.</summary>
    public bool Click(GameObject button, out bool leaves)
    {
        leaves = false;
        var name = button.name;
        if (name == PreviousButtonName)
        {
            page = Math.Max(0, page - 1);
            Show();
            return true;
        }
        if (name == NextButtonName)
        {
            page = Math.Min(pages - 1, page + 1);
            Show();
            return true;
        }
        if (!name.StartsWith(LevelButtonPrefix, StringComparison.Ordinal)
            || !int.TryParse(name.AsSpan(LevelButtonPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var slot)
            || page * levelButtons.Length + slot - 1 < 0 || page * levelButtons.Length + slot - 1 >= levels.Count)
        {
            return false;
        }
        leaves = true;
        Play(levels[page * levelButtons.Length + slot - 1]);
        return true;
    }

    private static void Play(CustomLevel chosen)
    {
        var level = chosen.level!;
        var unlocked = CustomRun.UnlockedTrucks();
        var truck = unlocked.Contains(level.world - 1) ? level.world - 1 : 0;
        reopen = true;
        CustomRun.Begin(new CustomRun(level, chosen.name, truck, autopilot: false, fromEditor: false));
    }

    private void Show()
    {
        var first = page * levelButtons.Length;
        for (var slot = 0; slot < levelButtons.Length; slot++)
        {
            var at = first + slot;
            var shown = at < levels.Count;
            levelButtons[slot].gameObject.SetActive(shown);
            if (shown)
            {
                nameLabels[slot].text = levels[at].name;
                timeLabels[slot].text = BestTimes.current.TryGet(CustomRun.BestTimeLevel(levels[at].name), out var best)
                    ? EditorTexts.Get(EditorTexts.Best, BestTimes.Format(best))
                    : "";
            }
        }
        if (emptyText != null)
        {
            emptyText.gameObject.SetActive(levels.Count == 0);
            emptyText.text = EditorTexts.Get(EditorTexts.CustomEmpty, CustomLevelStore.ForDataFolder(EngineRuntime.current.dataFolder).folder);
        }
        noteText?.gameObject.SetActive(levels.Count > 0);
        noteText?.text = EditorTexts.Get(EditorTexts.NoRewards);
        var paged = levels.Count > levelButtons.Length;
        previousButton?.gameObject.SetActive(paged);
        nextButton?.gameObject.SetActive(paged);
        previousButton?.interactable = page > 0;
        nextButton?.interactable = page < pages - 1;
        pageText?.text = paged ? (page + 1).ToString(CultureInfo.InvariantCulture) + "/" + pages.ToString(CultureInfo.InvariantCulture) : "";
    }

    /// <summary>The tab's texts again after a change of language.</summary>
    public void Translate() => Show();
}
