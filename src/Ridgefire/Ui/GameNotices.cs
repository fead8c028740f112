using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Level.Data;

namespace Ridgefire.Ui;

/// <summary>
/// What the player must know when the machine lets the game down, drawn over everything on the
/// game manager's object: a red strip at the top while progress cannot be saved or lives in a
/// temporary folder, and a box with an OK button when a level could not be loaded. The texts
/// come from the language table, a level's faults too; a system's own reason follows untranslated.
/// </summary>
public sealed class GameNotices : Behaviour
{
    public const string SaveFailedText = "saveFailed";
    public const string TemporaryFolderText = "dataFolderTemporary";
    public const string LevelNotLoadedText = "levelNotLoaded";
    public const string OkText = "ok";

    private const int MaxReasonLength = 160;
    private const float StripWidth = 900f;
    private const float StripHeight = 60f;
    private const float BoxWidth = 640f;
    private const float BoxHeight = 250f;

    private static GameNotices? current;

    // The texts drawn, composed when what they say changes rather than every frame.
    private string? stripReason;
    private string stripText = "";
    private string? levelProblem;
    private string levelText = "";
    private string okText = "";

    /// <summary>The strip's text now, empty when none is shown (tests read it).</summary>
    public string strip => stripText;

    /// <summary>The level box's text, empty when it is closed.</summary>
    public string levelBox => levelProblem == null ? "" : levelText;

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>Opens the box that tells the player a level could not be loaded, with its first fault in the player's language.</summary>
    public static void ShowLevelProblem(LevelDataException problem)
    {
        var more = problem.faults.Count > 1 ? " (+" + (problem.faults.Count - 1).ToString(CultureInfo.InvariantCulture) + ")" : "";
        ShowLevelProblem(problem.levelName + ": " + (problem.faults.Count > 0 ? problem.faults[0].Shown(Translate) : "") + more);
    }

    /// <summary>Opens the box that tells the player a level could not be loaded, with the system's reason.</summary>
    public static void ShowLevelProblem(string problem)
    {
        if (current == null)
        {
            return;
        }
        current.levelProblem = Shorten(problem);
        current.levelText = Translate(LevelNotLoadedText) + "\n\n" + current.levelProblem;
        current.okText = Translate(OkText);
    }

    /// <summary>Closes the level box (its OK button does).</summary>
    public void CloseLevelProblem() => levelProblem = null;

    protected override void Update()
    {
        // Enter closes the box as OK does (Escape is left to the screen's own back action).
        if (levelProblem != null && Input.GetKeyDown(KeyCode.Return))
        {
            CloseLevelProblem();
        }
        var runtime = EngineRuntime.current;
        var reason = runtime.store.saveError is { } saveError
            ? saveError
            : runtime.startupProblem;
        if (reason == stripReason)
        {
            return;
        }
        stripReason = reason;
        stripText = reason == null
            ? ""
            : (runtime.store.saveError != null ? Translate(SaveFailedText) + " " : Translate(TemporaryFolderText) + "\n") + Shorten(reason);
    }

    protected override void OnGUI()
    {
        // Laid out for 720 lines and scaled to the size the game draws at.
        var scale = Screen.height / 720f;
        var width = Screen.width;
        var height = Screen.height;
        var fontSize = Gui.fontSize;
        Gui.fontSize = (int)MathF.Round(20f * scale);
        if (stripText.Length > 0)
        {
            var stripWidth = MathF.Min(StripWidth * scale, width - 16f * scale);
            var strip = new Rect((width - stripWidth) * 0.5f, 8f * scale, stripWidth, StripHeight * scale);
            Gui.DrawPanel(strip, UiSprites.Panel(UiColors.warning, 14f));
            Gui.Label(Inset(strip, 18f * scale, 8f * scale), stripText);
        }
        if (levelProblem != null)
        {
            var box = new Rect((width - BoxWidth * scale) * 0.5f, (height - BoxHeight * scale) * 0.5f, BoxWidth * scale, BoxHeight * scale);
            Gui.BlockPointer(box);
            Gui.DrawPanel(box, UiSprites.Panel(UiColors.panel));
            Gui.Label(Inset(box, 28f * scale, 24f * scale), levelText);
            if (Gui.Button(new Rect(box.x + (box.width - 180f * scale) * 0.5f, box.y + box.height - 78f * scale, 180f * scale, 56f * scale), okText))
            {
                CloseLevelProblem();
            }
        }
        Gui.fontSize = fontSize;
    }

    private static Rect Inset(Rect r, float x, float y) => new(r.x + x, r.y + y, r.width - 2f * x, r.height - 2f * y);

    private static string Translate(string id) => GameManager.Instance?.GetTextmanager()?.GetText(id) ?? id;

    private static string Shorten(string reason) =>
        reason.Length <= MaxReasonLength ? reason : string.Concat(reason.AsSpan(0, MaxReasonLength - 1), "…");
}
