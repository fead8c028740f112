/*
 * Names each text by a constant id and turns ids into words when they are shown. Get asks the
 * running game's text manager for an id, and its two-argument form fills a value into the result.
 * Fault hands Get to the checker's fault, so fault messages go through the same look-up. The
 * constants, truckNames and helpLines hold ids rather than readable text, and are gathered again
 * in one flat list.
 */
using Ridgefire.Core;
using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>The editor's and the custom levels' texts in the language table, and their look-up.</summary>
public static class EditorTexts
{
    /// <summary>
    /// The value is the key that Get passes to the text manager, so it has to match the language
    /// table's id exactly. Changing it here alone breaks the look-up.
    /// </summary>
    public const string Title = "editorTitle";
    public const string New = "editorNew";
    public const string Open = "editorOpen";
    public const string Save = "editorSave";
    public const string TestDrive = "editorTestDrive";
    public const string Help = "editorHelp";
    public const string Name = "editorName";
    public const string ToolSelect = "editorToolSelect";
    public const string ToolPoint = "editorToolPoint";
    public const string ToolSmooth = "editorToolSmooth";
    public const string ToolGap = "editorToolGap";
    public const string ToolStart = "editorToolStart";
    public const string ToolFinish = "editorToolFinish";
    public const string Decorations = "editorDecorations";
    public const string Destructibles = "editorDestructibles";
    public const string Zones = "editorZones";
    public const string EnemyWeapons = "editorEnemyWeapons";
    public const string Theme = "editorTheme";
    public const string Truck = "editorTruck";
    public const string AutopilotOn = "editorAutopilotOn";
    public const string AutopilotOff = "editorAutopilotOff";
    public const string SnapOn = "editorSnapOn";
    public const string SnapOff = "editorSnapOff";
    public const string Measure = "editorMeasure";
    public const string Estimate = "editorEstimate";
    public const string NoEstimate = "editorNoEstimate";
    public const string Faults = "editorFaults";
    public const string NoFaults = "editorNoFaults";
    public const string Saved = "editorSaved";
    public const string SavedWithFaults = "editorSavedWithFaults";
    public const string SaveFailed = "editorSaveFailed";
    public const string Opened = "editorOpened";
    public const string OpenFailed = "editorOpenFailed";
    public const string NoFiles = "editorNoFiles";
    public const string NothingSelected = "editorNothingSelected";
    public const string Unset = "editorUnset";
    public const string Discard = "editorDiscard";
    public const string DraftRestored = "editorDraftRestored";
    public const string HelpTitle = "editorHelpTitle";
    public const string FieldsTab = "editorFieldsTab";
    public const string ReactionsTab = "editorReactionsTab";
    public const string OwnReactions = "editorOwnReactions";
    /// <summary>
    /// From here on the ids start with "custom" instead of "editor"; they are looked up in the same
    /// way.
    /// </summary>
    public const string DriveHint = "customDriveHint";
    public const string Finished = "customFinished";
    public const string Failed = "customFailed";
    public const string NoRewards = "customNoRewards";
    public const string Custom = "custom";
    public const string CustomEmpty = "customEmpty";
    public const string Best = "customBest";

    /// <summary>The trucks' names, by truck index.</summary>
    public static readonly string[] truckNames = ["truckBuggy", "truckDrill", "truckHummer"];

    /// <summary>The help overlay's lines, one shortcut each.</summary>
    public static readonly string[] helpLines =
    [
        "editorKeyPan", "editorKeyZoom", "editorKeyLift", "editorKeyUndo", "editorKeySave", "editorKeyOpen", "editorKeyDelete",
        "editorKeyTools", "editorKeySnap", "editorKeyMarks", "editorKeyTheme", "editorKeyTruck", "editorKeyDrive",
        "editorKeyBack", "editorKeyFrame", "editorKeyHelp", "editorKeyLeave",
    ];

    /// <summary>
    /// Every id above in one array, the two lists spread in at the end. It is kept by hand, so a
    /// new constant must be added here too, while a new entry in truckNames or helpLines comes
    /// along by itself. Static fields are initialised in textual order, so this has to stay below
    /// both lists: above them it would spread null and the class would fail to initialise.
    /// </summary>
    public static readonly string[] all =
    [
        Title, New, Open, Save, TestDrive, Help, Name, ToolSelect, ToolPoint, ToolSmooth, ToolGap, ToolStart, ToolFinish,
        Decorations, Destructibles, Zones, EnemyWeapons, Theme, Truck, AutopilotOn, AutopilotOff, SnapOn, SnapOff, Measure,
        Estimate, NoEstimate, Faults, NoFaults, Saved, SavedWithFaults, SaveFailed, Opened, OpenFailed, NoFiles,
        NothingSelected, Unset, Discard, DraftRestored, HelpTitle, FieldsTab, ReactionsTab, OwnReactions, DriveHint, Finished, Failed, NoRewards, Custom, CustomEmpty, Best,
        .. truckNames, .. helpLines,
    ];

    /// <summary>
    /// Falls back to the id itself when there is no game manager, no text manager or a null text,
    /// so the result is never null: without a game manager, Get(Title) gives "editorTitle". An
    /// empty text is not null and is returned as it is.
    /// </summary>
    public static string Get(string id) => GameManager.Instance?.GetTextmanager()?.GetText(id) ?? id;

    /// <summary>A fault of the checker in the game's language.</summary>
    public static string Fault(LevelFault fault) => fault.Shown(Get);

    /// <summary>The text with its "%X%" replaced by <paramref name="value"/>.</summary>
    public static string Get(string id, string value) => Get(id).Replace("%X%", value, StringComparison.Ordinal);
}
