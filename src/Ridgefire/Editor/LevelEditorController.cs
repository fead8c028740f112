/*
 * Runs the level editor's screen on top of a shared EditorSession, which holds the document,
 * selection and camera. Start fetches that session and the file store. Update then turns keys and
 * mouse into document edits and calls Recheck, which renews the faults, their places and the
 * driving estimate when the document or its version has changed. OnGUI draws from those results,
 * and its buttons edit the same document, so their effects are normally checked in the next
 * Update. A drag spans frames: Press opens a gesture, Mouse moves the held thing, and Release
 * closes the gesture.
 */
using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Content.Editor;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Language;
using Ridgefire.Level.Data;
using Ridgefire.Ui;
using PlayerInput = Ridgefire.Engine.Input.Input;

namespace Ridgefire.Editor;

/// <summary>
/// The level editor's screen: the side view of the level in the middle, the palette of tools
/// and things on the left, the selected thing's fields, the level's settings and its faults on
/// the right, the file bar on top and the ruler below. Input is read in Update and applied to
/// the session's document; OnGUI draws and runs the buttons. Everything the editor keeps
/// between visits and test drives lives in <see cref="EditorSession"/>.
/// </summary>
public sealed class LevelEditorController : Behaviour
{
    /// <summary>
    /// The four bar and panel sizes are in screen units and used twice over: ViewRect subtracts
    /// them to place the side view, and the Draw methods use them to place the bars themselves.
    /// Update also compares against them, so a change here moves everything together.
    /// </summary>
    public const float TopBarHeight = 56f;
    public const float PaletteWidth = 204f;
    public const float PanelWidth = 300f;
    public const float BottomBarHeight = 62f;
    /// <summary>
    /// Grid steps that Snapped hands to EditorCamera.Snap: one for positions along the road, and a
    /// finer one for heights.
    /// </summary>
    public const float SnapZ = 1f;
    public const float SnapY = 0.25f;
    /// <summary>
    /// Reach on each side of a terrain point, measured on the screen and not in the world, so
    /// points are equally easy to grab at any zoom. With 8 the target is a square of 16 by 16, the
    /// size DrawHover frames.
    /// </summary>
    public const float HandleGrab = 8f;
    /// <summary>
    /// Times two things: how long a message stays in the bottom bar, and how long MayDropChanges
    /// accepts a second request as confirmation. They match so that the confirmation lapses when
    /// its warning disappears.
    /// </summary>
    public const float MessageSeconds = 5f;

    private static readonly Color barFace = UiColors.FromBytes(30, 38, 54, 240);
    internal static readonly Color chosenFace = UiColors.Lighter(UiColors.highlight, 0.25f);
    internal static readonly Color plainFace = UiColors.FromBytes(70, 80, 98, 235);
    internal static readonly Color warningText = UiColors.Lighter(UiColors.warning, 0.45f);
    private static readonly Color faultText = UiColors.FromBytes(255, 222, 214);
    private static readonly Color emptyStar = new(0.13f, 0.16f, 0.24f, 1f);
    private const float FaultRow = 40f;

    /// <summary>
    /// Holds a fresh session until Start replaces it with the shared one, so it is not null in
    /// between. Methods that may be called before Start and need the kept session, such as
    /// ShowReactions, ask EditorSession themselves.
    /// </summary>
    [NonSerialized] private EditorSession session = new();
    /// <summary>
    /// Null until Start or ShowOpenList fills it. OpenFile and SaveFile count on one of them having
    /// run, while KeepDraft and MayDropChanges accept null.
    /// </summary>
    [NonSerialized] private CustomLevelStore? store;
    [NonSerialized] private EditorTool tool = EditorTool.Select;
    [NonSerialized] private readonly ReactionPanel reactionPanel = new();
    [NonSerialized] private ItemList placeList;
    [NonSerialized] private string placeKind = "";
    [NonSerialized] private bool snap = true;
    [NonSerialized] private bool helpOpen;
    [NonSerialized] private bool namingFile;
    /// <summary>
    /// Doubles as the flag for the open-file box: while it is not null the box is drawn and Keys
    /// and Mouse hold back their editing. It is a list taken when the box was opened.
    /// </summary>
    [NonSerialized] private List<CustomLevel>? openList;
    [NonSerialized] private int openScroll;
    [NonSerialized] private string message = "";
    [NonSerialized] private bool messageIsWarning;
    [NonSerialized] private float messageUntil;
    /// <summary>
    /// Unscaled time until which MayDropChanges lets unsaved work go without another warning; 0
    /// means that no warning is pending.
    /// </summary>
    [NonSerialized] private float discardArmedUntil;

    // The unsaved work last kept as a draft, and when.
    [NonSerialized] private LevelDocument? draftOf;
    /// <summary>
    /// Only means something together with draftOf, because another document counts its versions
    /// from 0 again and could reach the same number.
    /// </summary>
    [NonSerialized] private int draftVersion;
    [NonSerialized] private float draftAt;

    /// <summary>Unsaved work is kept as a draft at most this often while it changes.</summary>
    public const float DraftSeconds = 3f;

    // The drag under way: what it holds, where it started and the grab's offset along the road.
    [NonSerialized] private ItemRef? dragging;
    /// <summary>
    /// Distance along the road from the thing's anchor to the mouse at the grab, taken off on each
    /// move so the thing does not jump to the mouse. A zone starting at 50 and grabbed at 53 gives
    /// 3; with the mouse at 63 the zone then starts at 60.
    /// </summary>
    [NonSerialized] private float dragOffset;
    /// <summary>
    /// The same idea upwards, from the thing's bottom to the mouse, used when Shift lifts it.
    /// Grabbed 0.5 above its base, a thing gets a base of 4 when the mouse is at height 4.5.
    /// </summary>
    [NonSerialized] private float dragHeight;
    /// <summary>
    /// Set by a right or middle press in the view, or by a left press that hits nothing; cleared in
    /// Mouse once none of the three buttons is held.
    /// </summary>
    [NonSerialized] private bool panning;
    [NonSerialized] private Vector2 lastMouse;
    /// <summary>
    /// Snapped z where a press with the smooth or gap tool began, or null when no stretch is being
    /// marked. Nothing changes in the level until Release reads it.
    /// </summary>
    [NonSerialized] private float? rangeFrom;

    // What is worked out from the level, again only when it changes.
    [NonSerialized] private LevelDocument? checkedDocument;
    /// <summary>
    /// Starts at -1, which no document counting up from 0 has, so the first Recheck always does its
    /// work.
    /// </summary>
    [NonSerialized] private int checkedVersion = -1;
    [NonSerialized] private List<LevelFault> faults = [];
    /// <summary>
    /// Runs parallel to faults and faultPlaces: entry i of each belongs to the same fault, and the
    /// drawing code indexes across them. Refill them together when the faults change; a language
    /// change may refill this one alone because the count stays the same.
    /// </summary>
    [NonSerialized] private readonly List<string> shownFaults = [];
    /// <summary>
    /// Keeps a null for a fault that belongs to no single thing, so that its indexes still line up
    /// with faults.
    /// </summary>
    [NonSerialized] private readonly List<ItemRef?> faultPlaces = [];
    [NonSerialized] private LanguageWatch faultsShown;
    [NonSerialized] private readonly HashSet<ItemRef> faulty = [];
    /// <summary>
    /// Null when no driving time could be worked out for the level; DrawMeasure then shows a text
    /// in place of the time and stars.
    /// </summary>
    [NonSerialized] private float? estimate;

    public EditorSession editorSession => session;

    /// <summary>The side view on the same object, whose models things are picked and framed by.</summary>
    [NonSerialized] private EditorSideView? models;

    /// <summary>The level's faults as the player reads them, in the game's language.</summary>
    public IReadOnlyList<string> currentFaults => shownFaults;

    protected override void Start()
    {
        // Asked before Current() is called, because a draft may only be brought back when no
        // session is kept from an earlier visit. Otherwise returning from a test drive would
        // replace the kept document with the draft.
        var firstVisit = EditorSession.current == null;
        session = EditorSession.Current();
        models = GetComponent<EditorSideView>();
        store = CustomLevelStore.ForDataFolder(EngineRuntime.current.dataFolder);
        if (firstVisit && store.OpenDraft() is { level: { } draft } kept && LevelDataValidation.Usable(draft.terrain))
        {
            // Work left unsaved when the game last closed comes back, still unsaved.
            session.Open(new LevelDocument(draft), kept.name);
            // Keeps the restored work counted as dirty, so the name shows its star and New or Open
            // still warn before dropping it.
            session.document.MarkUnsaved();
            Say(EditorTexts.Get(EditorTexts.DraftRestored, kept.name));
        }
        // Marks the present state as already drafted. KeepDraft then writes nothing until the
        // document changes, instead of writing the draft just read, or the work a returning
        // session brought along, a second time.
        draftVersion = session.document.version;
        draftOf = session.document;
        // Gives the camera its rectangle before FrameLevel asks it to show a stretch of road in
        // it.
        Layout();
        // The flag lives in the session, so coming back from a test drive keeps the zoom and place
        // the user left, and only a session not framed yet jumps to the level's start.
        if (!session.framed)
        {
            FrameLevel();
            session.framed = true;
        }
    }

    /// <summary>Opens a level file of the levels folder in the editor; its faults, if any, are shown on its things.</summary>
    public bool OpenFile(string name)
    {
        // Replaces the document without asking about unsaved work, so a caller acting for the user
        // has to get a yes from MayDropChanges first, as DrawOpenList does.
        var opened = store!.Open(name);
        // A road that cannot be asked for heights cannot be drawn or edited: its faults are told instead.
        if (opened.level == null || !LevelDataValidation.Usable(opened.level.terrain))
        {
            // Words at most three faults so the message stays short, and returns before the
            // session is touched: the level being edited stays open.
            Say(EditorTexts.Get(EditorTexts.OpenFailed, name) + " " + string.Join("; ", opened.faults.Take(3).Select(EditorTexts.Fault)), warning: true);
            return false;
        }
        // From here faults no longer stop the opening. A level with a usable road is loaded even
        // when other parts are faulty, and only the message turns into a warning, so that the
        // faults can be mended in the editor.
        session.Open(new LevelDocument(opened.level), opened.name);
        Layout();
        FrameLevel();
        session.framed = true;
        Say(EditorTexts.Get(EditorTexts.Opened, opened.name), warning: opened.faults.Count > 0);
        return true;
    }

    /// <summary>Writes the level to the levels folder under the session's name.</summary>
    public bool SaveFile()
    {
        try
        {
            // Save returns the name it used, which the session takes over. MarkSaved and DropDraft
            // come after it on purpose: if writing throws, the document still counts as unsaved
            // and its draft is still there.
            session.name = store!.Save(session.name, session.document.level);
            session.document.MarkSaved();
            store.DropDraft();
            // Brings the faults up to date before the message is chosen, since a save from the
            // keys runs ahead of Update's own check. Faults do not prevent saving; they only turn
            // the message into a warning.
            Recheck();
            Say(EditorTexts.Get(faults.Count == 0 ? EditorTexts.Saved : EditorTexts.SavedWithFaults, session.name), warning: faults.Count > 0);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The level " + session.name + " could not be saved in " + store!.folder + ": " + e.Message);
            Say(EditorTexts.Get(EditorTexts.SaveFailed, e.Message), warning: true);
            return false;
        }
    }

    /// <summary>Turns the side panel to the selected destructible's reactions, showing the one at <paramref name="index"/>.</summary>
    public void ShowReactions(int index)
    {
        // Asked for before Start too, when the session is the one kept between visits.
        if (EditorSession.Current().selection is { list: ItemList.Destructible } selected)
        {
            reactionPanel.Show(selected.index, index);
        }
    }

    /// <summary>Opens the help overlay with the shortcuts, as F1 does.</summary>
    public void ShowHelp() => helpOpen = true;

    /// <summary>The next press in the view places a thing of <paramref name="kind"/>, as its palette button does.</summary>
    public void ChooseToPlace(ItemList list, string kind)
    {
        // Stays armed for a single press: Press places the thing and goes back to the select tool,
        // so placing a second one takes another choice from the palette.
        tool = EditorTool.Place;
        placeList = list;
        placeKind = kind;
    }

    /// <summary>Leaves for a test drive from <paramref name="fromZ"/> (the level's start when null).</summary>
    public void TestDrive(float? fromZ)
    {
        var level = session.document.level;
        // Needed because F5 and the button can come after an edit that Update has not checked yet.
        // With faults found, the drive is refused and the first one is told; shownFaults[0] exists
        // then because ShowFaults words one text for each fault.
        Recheck();
        if (faults.Count > 0)
        {
            Say(EditorTexts.Get(EditorTexts.Faults, faults.Count.ToString(CultureInfo.InvariantCulture)) + ": " + shownFaults[0], warning: true);
            return;
        }
        CustomRun.Begin(new CustomRun(level, session.name, session.truck, session.autopilot, fromEditor: true, fromZ));
    }

    /// <summary>
    /// Has to run again whenever the window changes size, which Update watches for. On a 1280 by
    /// 720 screen ViewRect gives 776 by 602 at (204, 56); each side is kept to at least 100 in a
    /// very small window.
    /// </summary>
    private void Layout() => session.camera.view = ViewRect();

    /// <summary>Where the side view goes on the screen: between the palette, the side panel and the two bars.</summary>
    public static Rect ViewRect() =>
        new(PaletteWidth, TopBarHeight, Math.Max(Screen.width - PaletteWidth - PanelWidth, 100f), Math.Max(Screen.height - TopBarHeight - BottomBarHeight, 100f));

    private void FrameLevel()
    {
        var terrain = session.document.level.terrain;
        // Fewer than two points make no stretch of road to show, so the camera is left where it
        // is.
        if (terrain.points.Length < 2)
        {
            return;
        }
        // With a road from 0 to 1200 the camera shows -5 to 405; with one from 0 to 250 it shows
        // -5 to 255. The margin of 5 keeps the ends off the view's edges.
        var start = TerrainProfile.StartZ(terrain);
        var end = TerrainProfile.EndZ(terrain);
        // A long level opens on its first 400 m; Home shows it whole.
        session.camera.Frame(start - 5f, Math.Min(end, start + 400f) + 5f, TerrainProfile.HeightAt(terrain, start));
    }

    private void Say(string text, bool warning = false)
    {
        message = text;
        messageIsWarning = warning;
        // Uses unscaled time, so the message runs out at the same pace whatever the game's time
        // scale is. A new message replaces the one showing, along with its deadline.
        messageUntil = Engine.Timing.Time.unscaledTime + MessageSeconds;
    }

    /// <summary>
    /// Brings all that is derived from the level up to date. Cheap to call at any time, because it
    /// returns at once while the document and its version are the ones last checked.
    /// </summary>
    private void Recheck()
    {
        var document = session.document;
        // Another level opened counts from version 0 again.
        if (checkedVersion == document.version && ReferenceEquals(checkedDocument, document))
        {
            return;
        }
        checkedDocument = document;
        checkedVersion = document.version;
        // Order matters here: ShowFaults words this new list, and the loop below rebuilds the
        // places from it, so all three lists describe the same check when the method ends.
        faults = LevelFile.Check(document.level, session.name);
        ShowFaults();
        faulty.Clear();
        faultPlaces.Clear();
        foreach (var fault in faults)
        {
            var place = FaultPlace.Of(fault);
            faultPlaces.Add(place);
            if (place is { } item)
            {
                faulty.Add(item);
            }
        }
        // Worked out along with the faults and kept, so that OnGUI can show it on each pass
        // without computing the drive again.
        estimate = DrivingEstimate.Seconds(document.level);
        // A selection is only a list and an index. After an undo or a removal that index may lie
        // past the end of its list, so it is dropped here before later code uses it to look the
        // thing up.
        if (session.selection is { } selected && !document.Exists(selected))
        {
            session.selection = null;
        }
    }

    /// <summary>Words the faults in the game's language, again when it changes.</summary>
    private void ShowFaults()
    {
        // Tells the watch which language the texts are about to be in; Update calls this method
        // again once the watch reports a change.
        faultsShown.Shown();
        shownFaults.Clear();
        foreach (var fault in faults)
        {
            shownFaults.Add(EditorTexts.Fault(fault));
        }
    }

    // ----- input -----

    protected override void Update()
    {
        // Compares with the sizes before ViewRect's lower limit of 100. In a window too small for
        // the panels the test therefore stays true, and Layout sets the same rectangle each frame.
        if (session.camera.view.width != Screen.width - PaletteWidth - PanelWidth || session.camera.view.height != Screen.height - TopBarHeight - BottomBarHeight)
        {
            Layout();
        }
        // While a name is typed the letters belong to it alone. Running Keys as well would make G
        // switch snapping, M add a mark and Tab change the truck; mouse edits, checks and timed
        // drafts wait too.
        if (namingFile)
        {
            TypeName();
            return;
        }
        // Keys and mouse come before Recheck, so an edit made in this frame has its faults worked
        // out before OnGUI draws them.
        Keys();
        Mouse();
        Recheck();
        if (faultsShown.changed)
        {
            ShowFaults();
        }
        // Waits for a drag to end, so a half-moved level is not written by the timer. KeepDraft
        // moves draftAt only when it writes: the first change after a quiet spell is kept at once,
        // and later ones at least three seconds apart.
        if (Engine.Timing.Time.unscaledTime - draftAt >= DraftSeconds && dragging == null)
        {
            KeepDraft();
        }
    }

    /// <summary>Writes the unsaved work beside the levels when it changed since the last draft.</summary>
    private void KeepDraft()
    {
        var document = session.document;
        // Writes nothing for saved work, nor for the very document and version already kept. Both
        // are compared because a version number alone can repeat in another document.
        if (!document.dirty || (ReferenceEquals(draftOf, document) && draftVersion == document.version))
        {
            return;
        }
        draftAt = Engine.Timing.Time.unscaledTime;
        draftOf = document;
        draftVersion = document.version;
        store?.SaveDraft(session.name, document.level);
    }

    /// <summary>
    /// Catches changes made in the last seconds before leaving, which the timer in Update has not
    /// written yet. It does not wait for a drag to end, as this is the last chance.
    /// </summary>
    protected override void OnDestroy() => KeepDraft();

    private void Keys()
    {
        var control = PlayerInput.GetKey(KeyCode.LeftControl) || PlayerInput.GetKey(KeyCode.RightControl);
        var shift = PlayerInput.GetKey(KeyCode.LeftShift) || PlayerInput.GetKey(KeyCode.RightShift);
        var document = session.document;
        // Each press takes back one layer: first the help or the file list, then the selection,
        // and only with neither left does it go to the title screen. Leaving asks no question
        // about unsaved work, since OnDestroy keeps it as a draft.
        if (PlayerInput.GetKeyDown(KeyCode.Escape))
        {
            if (helpOpen || openList != null)
            {
                helpOpen = false;
                openList = null;
            }
            else if (session.selection != null)
            {
                session.selection = null;
            }
            else
            {
                GameManager.Instance?.GetAssetLoader()?.LoadNewScene(SceneNames.TitleScreen, true, LoadingDirection.BottomToTop, nameof(LoadingGraphics.LoadingPrefab));
            }
            return;
        }
        // Tested ahead of the return below, so the key that opens the help can close it as well.
        if (PlayerInput.GetKeyDown(KeyCode.F1))
        {
            helpOpen = !helpOpen;
        }
        if (helpOpen || openList != null)
        {
            return;
        }
        // Ends with a return whatever key is down, so that a shortcut with Ctrl does not also set
        // off the plain key of the same name further down.
        if (control)
        {
            if (PlayerInput.GetKeyDown(KeyCode.Z))
            {
                _ = shift ? document.Redo() : document.Undo();
            }
            else if (PlayerInput.GetKeyDown(KeyCode.Y))
            {
                document.Redo();
            }
            else if (PlayerInput.GetKeyDown(KeyCode.S))
            {
                SaveFile();
            }
            else if (PlayerInput.GetKeyDown(KeyCode.O))
            {
                ShowOpenList();
            }
            else if (PlayerInput.GetKeyDown(KeyCode.N))
            {
                NewLevel();
            }
            return;
        }
        // Ignored during a drag, because the drag refers to its thing by index and would go on
        // with whatever moved into that place. The selection is cleared only if Remove says that
        // something was taken away.
        if (PlayerInput.GetKeyDown(KeyCode.Backspace) && session.selection is { } selected && dragging == null)
        {
            if (document.Remove(selected))
            {
                session.selection = null;
            }
        }
        if (PlayerInput.GetKeyDown(KeyCode.M) && session.selection is { list: ItemList.EnemyWeapon } weapon && document.level.enemyWeapons[weapon.index].kind == LevelVocabulary.Mortar)
        {
            if (shift)
            {
                document.RemoveMark(weapon.index);
            }
            else
            {
                // The mark goes under the mouse, or 20 before the weapon when the mouse is off the
                // view: a mortar at 150 then gets a mark at 130.
                var z = MouseInView(out var mouse) ? session.camera.WorldZ(mouse.x) : document.level.enemyWeapons[weapon.index].z - 20f;
                document.AddMark(weapon.index, Snapped(z, SnapZ));
            }
        }
        ToolKey(KeyCode.Alpha1, EditorTool.Select);
        ToolKey(KeyCode.Alpha2, EditorTool.Point);
        ToolKey(KeyCode.Alpha3, EditorTool.Smooth);
        ToolKey(KeyCode.Alpha4, EditorTool.Gap);
        ToolKey(KeyCode.Alpha5, EditorTool.Start);
        ToolKey(KeyCode.Alpha6, EditorTool.Finish);
        if (PlayerInput.GetKeyDown(KeyCode.G))
        {
            snap = !snap;
        }
        if (PlayerInput.GetKeyDown(KeyCode.F2))
        {
            NextTheme();
        }
        if (PlayerInput.GetKeyDown(KeyCode.Tab))
        {
            NextTruck();
        }
        if (PlayerInput.GetKeyDown(KeyCode.F4))
        {
            session.autopilot = !session.autopilot;
        }
        if (PlayerInput.GetKeyDown(KeyCode.F5))
        {
            // Shift+F5 drives from the mouse, or from the selected thing when the mouse is off the view.
            if (!shift)
            {
                TestDrive(null);
            }
            else if (MouseInView(out var from))
            {
                TestDrive(session.camera.WorldZ(from.x));
            }
            else if (session.selection is { } at)
            {
                TestDrive(ItemShape.Of(document.level, at).fromZ);
            }
        }
        var pan = (PlayerInput.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (PlayerInput.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
        if (pan != 0f)
        {
            // Negative because Drag shifts the picture: pushing it left moves the view forward
            // along the road. Scaling by frame time gives 900 screen units a second, so 15 a frame
            // at 60 frames a second, or 60 with Shift.
            session.camera.Drag(new Vector2(-pan * 900f * Engine.Timing.Time.unscaledDeltaTime * (shift ? 4f : 1f), 0f));
        }
        var zoom = (PlayerInput.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (PlayerInput.GetKey(KeyCode.DownArrow) ? 1f : 0f);
        if (zoom != 0f)
        {
            // An exponent that grows with time makes the zoom independent of the frame rate: the
            // scale changes fourfold each second, and two frames of half a second give 2 times 2,
            // the same 4. The view's centre stays the fixed point, as the mouse may be elsewhere.
            session.camera.ZoomAt(session.camera.view.center, MathF.Pow(2f, zoom * Engine.Timing.Time.unscaledDeltaTime * 2f));
        }
        if (PlayerInput.GetKeyDown(KeyCode.Return) && session.selection is { } toFrame)
        {
            session.camera.centreZ = ItemShape.Of(document.level, toFrame).middleZ;
        }
    }

    private void ToolKey(KeyCode key, EditorTool chosen)
    {
        if (PlayerInput.GetKeyDown(key))
        {
            tool = chosen;
        }
    }

    private void Mouse()
    {
        var camera = session.camera;
        var inView = MouseInView(out var mouse);
        var document = session.document;
        if (openList != null && PlayerInput.mouseScrollDelta != 0f)
        {
            // The wheel runs down a list longer than the box.
            openScroll = Math.Clamp(openScroll - Math.Sign(PlayerInput.mouseScrollDelta), 0, Math.Max(0, openList.Count - 1));
        }
        if (helpOpen || openList != null)
        {
            return;
        }
        if (inView && PlayerInput.mouseScrollDelta != 0f)
        {
            // A power makes equal turns cancel out: +1 scales by 1.2 and -1 by 1/1.2, so wheeling
            // in and back ends at the starting scale.
            camera.ZoomAt(mouse, MathF.Pow(1.2f, PlayerInput.mouseScrollDelta));
        }
        // The right (or middle) button drags the view.
        if (inView && (PlayerInput.GetMouseButtonDown(1) || PlayerInput.GetMouseButtonDown(2)))
        {
            panning = true;
            // Starts from the present position, so the first Drag below moves by zero instead of
            // by the distance from an old press.
            lastMouse = mouse;
        }
        // Does not ask for the mouse to be in the view, so a pan goes on over the panels until the
        // buttons are let go. The left button counts too, because Press starts a pan on open
        // ground.
        if (panning)
        {
            camera.Drag(mouse - lastMouse);
            lastMouse = mouse;
            if (!PlayerInput.GetMouseButton(1) && !PlayerInput.GetMouseButton(2) && !PlayerInput.GetMouseButton(0))
            {
                panning = false;
            }
        }
        // Taken after zooming and panning, since both change which place in the level lies under
        // the mouse.
        var z = camera.WorldZ(mouse.x);
        var y = camera.WorldY(mouse.y);
        if (inView && PlayerInput.GetMouseButtonDown(0))
        {
            Press(mouse, z, y);
        }
        // Stops at the view's edge: a thing dragged outside stays at its last place, and letting
        // go there removes it in Release. Exists guards against an undo in the middle of the drag
        // having taken the held thing away.
        if (PlayerInput.GetMouseButton(0) && inView && dragging is { } held && document.Exists(held))
        {
            if (held.list == ItemList.Point)
            {
                // A point follows the mouse in both directions and without the grab's offset,
                // unlike the other things, which move along the road unless Shift lifts them.
                document.MovePoint(held.index, Snapped(z, SnapZ), Snapped(y, SnapY));
            }
            else if (Lifts(held) && (PlayerInput.GetKey(KeyCode.LeftShift) || PlayerInput.GetKey(KeyCode.RightShift)))
            {
                // Shift lifts the thing instead: onto a ledge, its base at the mouse.
                document.SetField(held, "y", Snapped(y - dragHeight, SnapY));
            }
            else
            {
                document.Move(held, Snapped(z - dragOffset, SnapZ));
            }
        }
        // Handled wherever the mouse is, because a drag or a marked stretch may end outside the
        // view and still has to be closed.
        if (PlayerInput.GetMouseButtonUp(0))
        {
            Release(z);
        }
    }

    /// <summary>
    /// Starts whatever a left press means for the chosen tool. The smooth and gap tools only note
    /// where the stretch begins, start and finish act at once, and placing and grabbing leave a
    /// drag behind for Mouse and Release.
    /// </summary>
    private void Press(Vector2 mouse, float z, float y)
    {
        var document = session.document;
        var snappedZ = Snapped(z, SnapZ);
        switch (tool)
        {
            case EditorTool.Smooth or EditorTool.Gap:
                rangeFrom = snappedZ;
                return;
            case EditorTool.Start:
                document.SetStart(snappedZ);
                session.selection = ItemRef.start;
                return;
            case EditorTool.Finish:
                document.SetFinish(snappedZ);
                // The finish is kept as a zone among the others, so its index has to be looked up
                // by tag after SetFinish before it can be selected.
                session.selection = new ItemRef(ItemList.Zone, document.level.zones.FindIndex(zone => zone.tag == LevelVocabulary.FinishTag));
                return;
            case EditorTool.Place:
                // Opened before Place, so that adding the thing and dragging it into position with
                // the same press count as one step to undo.
                document.BeginGesture();
                // Keeps the new thing on the road: with a road from 0 to 500, a press at 530
                // places it at 500.
                var placed = document.Place(placeList, placeKind, Math.Clamp(snappedZ, TerrainProfile.StartZ(document.level.terrain), TerrainProfile.EndZ(document.level.terrain)));
                session.selection = placed;
                dragging = placed;
                dragOffset = 0f;
                tool = EditorTool.Select;
                return;
        }
        // Only the select and point tools get this far. What is already under the mouse wins, so
        // the point tool adds a point on free ground only and grabs an existing one otherwise.
        var hit = HitTest(mouse, z, y);
        if (hit == null && tool == EditorTool.Point)
        {
            document.BeginGesture();
            var index = document.AddPoint(snappedZ, Snapped(y, SnapY));
            // A negative index means that no point was added. The press then counts as one on open
            // ground: the selection is cleared and the view is dragged.
            hit = index >= 0 ? new ItemRef(ItemList.Point, index) : null;
        }
        session.selection = hit;
        if (hit is { } grabbed)
        {
            document.BeginGesture();
            dragging = grabbed;
            // Zero for points, which jump to the mouse; other things remember where along them
            // they were taken hold of.
            dragOffset = grabbed.list == ItemList.Point ? 0f : z - DragAnchor(grabbed);
            dragHeight = grabbed.list == ItemList.Point ? 0f : y - ItemShape.Of(document.level, grabbed).bottom;
        }
        else
        {
            // A press on open ground drags the view.
            panning = true;
            lastMouse = mouse;
        }
    }

    private void Release(float z)
    {
        var document = session.document;
        if (rangeFrom is { } from)
        {
            // Dragging leftwards makes this smaller than the start, and both are passed on as they
            // are. For a gap, a negative result means that none was made, and the selection stays
            // as it was.
            var to = Snapped(z, SnapZ);
            if (tool == EditorTool.Smooth)
            {
                document.Smooth(from, to);
            }
            else if (document.AddGap(from, to) is var gap and >= 0)
            {
                session.selection = new ItemRef(ItemList.Gap, gap);
            }
            rangeFrom = null;
        }
        // The start is spared because a level has to keep one. The removal has to come before
        // EndGesture, or undoing it would leave the thing where the drag had put it instead of
        // taking back both.
        if (dragging is { } dropped)
        {
            // Dragged out of the view and let go there: taken away, in the same step as the drag.
            if (!MouseInView(out _) && dropped.list != ItemList.Start && document.Exists(dropped) && document.Remove(dropped))
            {
                session.selection = null;
            }
            document.EndGesture();
            dragging = null;
        }
        // Runs after each release, also when no gesture is open or the one above has just been
        // closed, so EndGesture has to accept that. It closes the gesture left open when AddPoint
        // added nothing and no drag began.
        document.EndGesture();
    }

    /// <summary>Things whose base height is a field of their own (a prop, a destructible or a launcher on a ledge); a laser hangs from its own height.</summary>
    private bool Lifts(ItemRef item) => item.list is ItemList.Decoration or ItemList.Destructible
        || (item.list == ItemList.EnemyWeapon && session.document.level.enemyWeapons[item.index].kind != LevelVocabulary.Laser);

    /// <summary>The z a dragged thing is held by: a zone's or gap's start, a prop's middle.</summary>
    private float DragAnchor(ItemRef item)
    {
        // Read once at the grab to work out dragOffset, so it should name the same value that
        // document.Move sets. Things without a z field fall back to the middle of their shape;
        // points do not come here, as Press gives them an offset of zero.
        var level = session.document.level;
        return item.list switch
        {
            ItemList.Zone => level.zones[item.index].from,
            ItemList.Gap => level.terrain.gaps[item.index].from,
            ItemList.Start => level.start.z,
            _ => session.document.GetField(item, "z") ?? ItemShape.Of(level, item).middleZ,
        };
    }

    /// <summary>What is under the mouse: terrain points first, then the smallest thing whose drawn box holds it.</summary>
    public ItemRef? HitTest(Vector2 mouse, float z, float y)
    {
        var level = session.document.level;
        var camera = session.camera;
        // Points are tried before everything else and the first within reach is returned, because
        // they are small and would be hard to grab from under a larger box. Each point is a pair:
        // place along the road, then height.
        var points = level.terrain.points;
        for (var i = 0; i < points.Length; i++)
        {
            var at = camera.ToScreen(points[i][0], points[i][1]);
            if (MathF.Abs(at.x - mouse.x) <= HandleGrab && MathF.Abs(at.y - mouse.y) <= HandleGrab)
            {
                return new ItemRef(ItemList.Point, i);
            }
        }
        ItemRef? best = null;
        // The smallest box wins so that things inside a large zone can still be picked: a crate
        // drawn 30 by 40 has area 1200 and beats a zone of 300 by 500. On equal areas the strict
        // comparison keeps the one found first, in the order of the lists below.
        var bestArea = float.MaxValue;
        foreach (var list in (ReadOnlySpan<ItemList>)[ItemList.Start, ItemList.EnemyWeapon, ItemList.Destructible, ItemList.Decoration, ItemList.Gap, ItemList.Zone])
        {
            var count = session.document.Count(list);
            for (var i = 0; i < count; i++)
            {
                var item = new ItemRef(list, i);
                var r = EditorLevelPainter.ScreenRectOf(level, camera, models, item);
                if (r.Contains(mouse) && r.width * r.height < bestArea)
                {
                    best = item;
                    bestArea = r.width * r.height;
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Left Alt lets a value through unsnapped while it is held, without changing the setting that
    /// G and the panel button switch.
    /// </summary>
    private float Snapped(float value, float step) => snap && !PlayerInput.GetKey(KeyCode.LeftAlt) ? EditorCamera.Snap(value, step) : value;

    private bool MouseInView(out Vector2 mouse)
    {
        var position = PlayerInput.mousePosition;
        // Input counts height from the bottom of the screen and the drawing code from the top, so
        // it is turned over: 100 on a screen 720 high becomes 620. The position is filled in even
        // when the result is false, which panning outside the view relies on.
        mouse = new Vector2(position.x, Screen.height - position.y);
        return session.camera.view.Contains(mouse);
    }

    private void TypeName()
    {
        var name = session.name;
        var shift = PlayerInput.GetKey(KeyCode.LeftShift) || PlayerInput.GetKey(KeyCode.RightShift);
        // Walks the key codes as an unbroken run, so the distance from A gives the letter: C is 2
        // further, and 'a' + 2 is 'c'. Keys pressed in the same frame are added in alphabetical
        // order.
        for (var key = KeyCode.A; key <= KeyCode.Z; key++)
        {
            if (PlayerInput.GetKeyDown(key))
            {
                var letter = (char)('a' + (key - KeyCode.A));
                name += shift ? char.ToUpperInvariant(letter) : letter;
            }
        }
        for (var key = KeyCode.Alpha0; key <= KeyCode.Alpha9; key++)
        {
            if (PlayerInput.GetKeyDown(key))
            {
                name += (char)('0' + (key - KeyCode.Alpha0));
            }
        }
        if (PlayerInput.GetKeyDown(KeyCode.Space))
        {
            name += "_";
        }
        if (PlayerInput.GetKeyDown(KeyCode.Backspace) && name.Length > 0)
        {
            name = name[..^1];
        }
        // Cuts the name to its greatest length at each step, but leaves the rest of the tidying to
        // the end, so the name may be empty for a moment while it is retyped.
        session.name = name.Length > CustomLevelName.MaxLength ? name[..CustomLevelName.MaxLength] : name;
        // Safe runs only when typing ends by one of these keys. Escape and Tab do nothing else
        // here, since Update returns before Keys sees them.
        if (PlayerInput.GetKeyDown(KeyCode.Return) || PlayerInput.GetKeyDown(KeyCode.Escape) || PlayerInput.GetKeyDown(KeyCode.Tab))
        {
            session.name = CustomLevelName.Safe(session.name);
            namingFile = false;
        }
    }

    /// <summary>
    /// Whether unsaved changes may be dropped now: true when there are none, or when the same
    /// request comes again within a few seconds of the warning it gave.
    /// </summary>
    private bool MayDropChanges()
    {
        var now = Engine.Timing.Time.unscaledTime;
        // An example: with unsaved work a request at second 100 is refused and arms the field
        // until 105; another at 103 passes. New and the file list share this one window, so a
        // warning given by either lets the other through.
        if (!session.document.dirty || now < discardArmedUntil)
        {
            discardArmedUntil = 0f;
            // The draft goes along with the work it holds; otherwise the next start of the game
            // would bring back what was just given up.
            store?.DropDraft();
            return true;
        }
        discardArmedUntil = now + MessageSeconds;
        Say(EditorTexts.Get(EditorTexts.Discard), warning: true);
        return false;
    }

    private void NewLevel()
    {
        if (!MayDropChanges())
        {
            return;
        }
        // The new level takes over the theme of the one being left, which is read before Open
        // replaces that document.
        session.Open(new LevelDocument(LevelDocument.NewLevel(session.document.level.theme)), EditorSession.DefaultName);
        FrameLevel();
        session.framed = true;
    }

    /// <summary>Lists the levels folder's files to open one, as Open does.</summary>
    public void ShowOpenList()
    {
        // Makes the store here if need be, because this method can be called from outside before
        // Start has run.
        store ??= CustomLevelStore.ForDataFolder(EngineRuntime.current.dataFolder);
        openList = store.List();
        openScroll = 0;
        helpOpen = false;
    }

    private void NextTheme()
    {
        session.document.SetTheme(WordCycle.Next(LevelVocabulary.themes, session.document.level.theme));
    }

    private void NextTruck()
    {
        var unlocked = CustomRun.UnlockedTrucks();
        if (unlocked.Count == 0)
        {
            return;
        }
        var at = unlocked.IndexOf(session.truck);
        // IndexOf gives -1 for a truck that is not among the unlocked ones, and -1 + 1 picks the
        // first. From the last of three, (2 + 1) % 3 also leads back to the first.
        session.truck = unlocked[(at + 1) % unlocked.Count];
    }

    // ----- drawing -----

    protected override void OnGUI()
    {
        // Paints from back to front: the level, then the marks on it, the bars, and last the boxes
        // that lie over everything. The bars' buttons can change the document midway, so what is
        // drawn after them has to check again that the selection still exists.
        var document = session.document;
        var level = document.level;
        Gui.fontSize = 18;
        Gui.textColor = Color.white;
        // Far out the points would crowd the road; the point tool always shows them.
        EditorLevelPainter.Draw(level, session.camera, models, session.selection, faulty, showPoints: tool == EditorTool.Point || session.camera.pixelsPerMetre >= 3f);
        DrawRange();
        DrawHover();
        DrawTopBar();
        DrawPalette();
        DrawPanel();
        DrawBottomBar();
        if (openList != null)
        {
            DrawOpenList(openList);
        }
        if (helpOpen)
        {
            DrawHelp();
        }
        // Colour and font size are settings shared by all that draws through Gui, so they are set
        // back before this method ends.
        Gui.color = Color.white;
        Gui.fontSize = 22;
    }

    /// <summary>A light frame round what a press would take hold of, and its first fault beside the mouse.</summary>
    private void DrawHover()
    {
        if (dragging != null || helpOpen || openList != null || !MouseInView(out var mouse))
        {
            return;
        }
        var camera = session.camera;
        if (HitTest(mouse, camera.WorldZ(mouse.x), camera.WorldY(mouse.y)) is not { } under)
        {
            return;
        }
        // The selected thing gets no hover frame, but the test for its fault below still runs, so
        // its tip appears all the same.
        if (under != session.selection)
        {
            var r = under.list == ItemList.Point
                ? new Rect(camera.ScreenX(session.document.level.terrain.points[under.index][0]) - 8f, camera.ScreenY(session.document.level.terrain.points[under.index][1]) - 8f, 16f, 16f)
                : EditorLevelPainter.ScreenRectOf(session.document.level, camera, models, under);
            EditorLevelPainter.Frame(new Rect(r.x - 2f, r.y - 2f, r.width + 4f, r.height + 4f), new Color(1f, 1f, 1f, 0.8f), 1.5f);
        }
        // Finds the first fault of the thing only; DrawFields lists the others once it is
        // selected. The index found is also that of its text in shownFaults.
        var at = faultPlaces.IndexOf(under);
        if (at >= 0)
        {
            // Kept inside the view: left of the mouse near the right edge, above it near the bottom.
            const float width = 340f;
            const float height = 48f;
            var view = camera.view;
            // With the view ending at 980 and the mouse at 700, the tip would reach 1058, so it
            // goes to the left and starts at 342.
            var x = mouse.x + 18f + width > view.xMax ? mouse.x - 18f - width : mouse.x + 18f;
            var y = mouse.y + 14f + height > view.yMax ? mouse.y - 14f - height : mouse.y + 14f;
            var tip = new Rect(x, y, width, height);
            Gui.DrawPanel(tip, UiSprites.Panel(UiColors.FromBytes(64, 30, 34, 240), 8f));
            Gui.fontSize = 15;
            Gui.textColor = faultText;
            Gui.Label(new Rect(tip.x + 8f, tip.y + 4f, tip.width - 16f, tip.height - 8f), shownFaults[at]);
            Gui.textColor = Color.white;
            Gui.fontSize = 18;
        }
    }

    private void DrawRange()
    {
        if (rangeFrom is not { } from || !MouseInView(out var mouse))
        {
            return;
        }
        var camera = session.camera;
        // Sorted because the stretch can be dragged either way, and a rectangle of negative width
        // is to be avoided. The far edge follows the bare mouse; only Release snaps it.
        var left = Math.Min(camera.ScreenX(from), mouse.x);
        var right = Math.Max(camera.ScreenX(from), mouse.x);
        var colour = tool == EditorTool.Gap ? new Color(0.9f, 0.2f, 0.1f, 0.3f) : new Color(1f, 1f, 1f, 0.25f);
        EditorLevelPainter.Fill(new Rect(left, camera.view.y, right - left, camera.view.height), colour);
    }

    private void DrawTopBar()
    {
        var width = Screen.width;
        // A narrow window drops the title and narrows the buttons so that nothing overlaps.
        var narrow = width < 1200;
        Panel(new Rect(0f, 0f, width, TopBarHeight));
        var x = 14f;
        if (!narrow)
        {
            Gui.fontSize = 24;
            Gui.Label(new Rect(x, 14f, 220f, 32f), EditorTexts.Get(EditorTexts.Title));
            x += 226f;
        }
        Gui.fontSize = 18;
        Gui.Label(new Rect(x, 18f, 70f, 28f), EditorTexts.Get(EditorTexts.Name));
        x += 72f;
        // The underscore serves as a cursor while the name is typed, and the star marks unsaved
        // changes. Neither becomes part of the name.
        var nameLabel = session.name + (namingFile ? "_" : "") + (session.document.dirty ? " *" : "");
        var nameWidth = narrow ? 150f : 180f;
        if (Gui.Button(new Rect(x, 9f, nameWidth, 38f), nameLabel, namingFile ? chosenFace : plainFace))
        {
            namingFile = !namingFile;
        }
        x += nameWidth + 8f;
        if (IconButton(new Rect(x, 9f, 50f, 38f), IconKind.TiltBack, session.document.canUndo))
        {
            session.document.Undo();
        }
        if (IconButton(new Rect(x + 56f, 9f, 50f, 38f), IconKind.TiltForward, session.document.canRedo))
        {
            session.document.Redo();
        }
        // The edge that the buttons below are placed against, moved leftwards by each of them.
        // They therefore come in the code from right to left, with Help outermost and New
        // innermost.
        var right = width - 12f;
        var small = narrow ? 84f : 110f;
        if (Button(ref right, narrow ? 90f : 120f, EditorTexts.Get(EditorTexts.Help) + " F1", helpOpen))
        {
            helpOpen = !helpOpen;
        }
        if (Button(ref right, narrow ? 140f : 170f, EditorTexts.Get(EditorTexts.TestDrive) + " F5", false))
        {
            TestDrive(null);
        }
        if (Button(ref right, small, EditorTexts.Get(EditorTexts.Save), false))
        {
            SaveFile();
        }
        if (Button(ref right, small, EditorTexts.Get(EditorTexts.Open), openList != null))
        {
            if (openList == null)
            {
                ShowOpenList();
            }
            else
            {
                openList = null;
            }
        }
        if (Button(ref right, small, EditorTexts.Get(EditorTexts.New), false))
        {
            NewLevel();
        }
    }

    /// <summary>A button showing an icon, dimmed when it can do nothing.</summary>
    internal static bool IconButton(Rect r, IconKind icon, bool usable)
    {
        // The button stands first in the condition so that it is drawn even when not usable; the
        // other way round, a button that can do nothing would vanish instead of being dimmed.
        var clicked = Gui.Button(r, "", plainFace) && usable;
        Gui.color = usable ? Color.white : new Color(1f, 1f, 1f, 0.35f);
        Gui.DrawTexture(new Rect(r.center.x - 13f, r.center.y - 14f, 26f, 26f), Icons.Get(icon));
        Gui.color = Color.white;
        return clicked;
    }

    /// <summary>A top-bar button placed leftwards from <paramref name="x"/>.</summary>
    private static bool Button(ref float x, float width, string caption, bool chosen)
    {
        // Moves the caller's edge twice, by the width before drawing and by a gap of 8 after. From
        // 1268, a button 120 wide is drawn at 1148 and the next one ends at 1140.
        x -= width;
        var clicked = Gui.Button(new Rect(x, 9f, width, 38f), caption, chosen ? chosenFace : plainFace);
        x -= 8f;
        return clicked;
    }

    private void DrawPalette()
    {
        var height = Screen.height - TopBarHeight - BottomBarHeight;
        var area = new Rect(0f, TopBarHeight, PaletteWidth, height);
        Panel(area);
        Gui.BlockPointer(area);
        // Rows shrink when the format knows more kinds than fit at full height.
        var rows = 3 + Rows(LevelVocabulary.decorationKinds) + Rows(LevelVocabulary.destructibleKinds) + Rows(LevelVocabulary.zoneTags) + Rows(LevelVocabulary.enemyWeaponKinds);
        // Shares out what the four headings and the margins leave. A window 720 high has 602
        // between the bars, and 602 - 16 - 96 is 490: twenty rows get 24.5 each, while ten would
        // get 49 and are held to 33. Rows do not go below 20.
        var row = Math.Clamp((height - 16f - 4f * HeadingHeight) / rows, 20f, 33f);
        var y = TopBarHeight + 8f;
        var column = 0;
        // Fills two columns by turns and steps down after the right one, changing y and column
        // outside it. Six calls make the three full rows counted above; an odd number would leave
        // y on a half-filled row, and the next heading would cover it.
        void Tool(string caption, EditorTool chosen)
        {
            if (Gui.Button(new Rect(8f + column * 96f, y, 92f, row - 3f), caption, tool == chosen ? chosenFace : plainFace))
            {
                tool = chosen;
            }
            column = 1 - column;
            y += column == 0 ? row : 0f;
        }
        Gui.fontSize = row < 28f ? 15 : 18;
        Tool(EditorTexts.Get(EditorTexts.ToolSelect), EditorTool.Select);
        Tool(EditorTexts.Get(EditorTexts.ToolPoint), EditorTool.Point);
        Tool(EditorTexts.Get(EditorTexts.ToolSmooth), EditorTool.Smooth);
        Tool(EditorTexts.Get(EditorTexts.ToolGap), EditorTool.Gap);
        Tool(EditorTexts.Get(EditorTexts.ToolStart), EditorTool.Start);
        Tool(EditorTexts.Get(EditorTexts.ToolFinish), EditorTool.Finish);
        Section(ref y, row, EditorTexts.Decorations, ItemList.Decoration, LevelVocabulary.decorationKinds);
        Section(ref y, row, EditorTexts.Destructibles, ItemList.Destructible, LevelVocabulary.destructibleKinds);
        Section(ref y, row, EditorTexts.Zones, ItemList.Zone, LevelVocabulary.zoneTags);
        Section(ref y, row, EditorTexts.EnemyWeapons, ItemList.EnemyWeapon, LevelVocabulary.enemyWeaponKinds);
        Gui.fontSize = 18;
    }

    /// <summary>
    /// Counted four times in DrawPalette's row height, once for each Section call there. Adding a
    /// section means changing that count as well.
    /// </summary>
    private const float HeadingHeight = 24f;

    /// <summary>
    /// Rounds up for two buttons a row: four kinds need 2 rows, five need 3, and none need 0.
    /// </summary>
    private static int Rows(IReadOnlyList<string> kinds) => (kinds.Count + 1) / 2;

    /// <summary>A heading and a button for every kind of one list the format knows, two a row.</summary>
    private void Section(ref float y, float row, string heading, ItemList list, IReadOnlyList<string> kinds)
    {
        // DrawPalette picks its font size by the height of the rows, so the size is put back after
        // the heading for the buttons that follow.
        var size = Gui.fontSize;
        Gui.fontSize = 16;
        Gui.textColor = UiColors.gold;
        Gui.Label(new Rect(10f, y + 2f, PaletteWidth - 16f, 22f), EditorTexts.Get(heading));
        Gui.textColor = Color.white;
        Gui.fontSize = size;
        y += HeadingHeight;
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            var chosen = tool == EditorTool.Place && placeList == list && placeKind == kind;
            if (Gui.Button(new Rect(8f + i % 2 * 96f, y, 92f, row - 3f), kind, chosen ? chosenFace : plainFace))
            {
                ChooseToPlace(list, kind);
            }
            // Steps down after each right-hand button, and after the last one if it stands alone
            // on the left, so the next section starts on a fresh row.
            y += i % 2 == 1 || i == kinds.Count - 1 ? row : 0f;
        }
    }

    private void DrawPanel()
    {
        var document = session.document;
        var level = document.level;
        var x = Screen.width - PanelWidth;
        var area = new Rect(x, TopBarHeight, PanelWidth, Screen.height - TopBarHeight - BottomBarHeight);
        Panel(area);
        Gui.BlockPointer(area);
        var y = TopBarHeight + 10f;
        // Asks the document again although Recheck clears lost selections: an undo from the top
        // bar, drawn earlier in the same pass, may have removed the thing since.
        if (session.selection is { } selected && document.Exists(selected))
        {
            y = DrawFields(selected, x, y);
        }
        else
        {
            Gui.fontSize = 16;
            Gui.Label(new Rect(x + 12f, y, PanelWidth - 24f, 66f), EditorTexts.Get(EditorTexts.NothingSelected));
            Gui.fontSize = 18;
            y += 72f;
        }
        // Holds the settings at least 120 below the panel's top, so they move less between things
        // with few fields. With nothing selected y would be 138, and this makes it 176.
        y = Math.Max(y, area.y + 120f);
        // The level's own settings.
        if (Gui.Button(new Rect(x + 10f, y, PanelWidth - 20f, 28f), EditorTexts.Get(EditorTexts.Theme, level.theme) + "  F2", plainFace))
        {
            NextTheme();
        }
        y += 31f;
        var truckName = EditorTexts.Get(EditorTexts.truckNames[Math.Clamp(session.truck, 0, EditorTexts.truckNames.Length - 1)]);
        if (Gui.Button(new Rect(x + 10f, y, PanelWidth - 20f, 28f), EditorTexts.Get(EditorTexts.Truck, truckName) + "  Tab", plainFace))
        {
            NextTruck();
        }
        y += 31f;
        Gui.fontSize = 16;
        if (Gui.Button(new Rect(x + 10f, y, (PanelWidth - 26f) * 0.5f, 28f), EditorTexts.Get(session.autopilot ? EditorTexts.AutopilotOn : EditorTexts.AutopilotOff), session.autopilot ? chosenFace : plainFace))
        {
            session.autopilot = !session.autopilot;
        }
        if (Gui.Button(new Rect(x + 16f + (PanelWidth - 26f) * 0.5f, y, (PanelWidth - 26f) * 0.5f, 28f), EditorTexts.Get(snap ? EditorTexts.SnapOn : EditorTexts.SnapOff), snap ? chosenFace : plainFace))
        {
            snap = !snap;
        }
        Gui.fontSize = 18;
        y += 34f;
        y = DrawMeasure(level, x, y);
        DrawFaults(x, y, area.yMax);
    }

    private float DrawFields(ItemRef selected, float x, float y)
    {
        var document = session.document;
        var level = document.level;
        Gui.textColor = UiColors.gold;
        Gui.Label(new Rect(x + 12f, y, PanelWidth - 24f, 26f), ItemTitle(level, selected));
        Gui.textColor = Color.white;
        y += 30f;
        // The thing's own faults, right under its name; the reactions' own go on their page.
        var reactionsShown = selected.list == ItemList.Destructible && reactionPanel.open;
        Gui.fontSize = 15;
        Gui.textColor = warningText;
        // Reads the three fault lists by the same index. Faults inside the reactions are left out
        // while the reactions page is open, because that page gets the lists too and shows them
        // itself.
        for (var i = 0; i < faults.Count; i++)
        {
            if (faultPlaces[i] == selected && !(reactionsShown && faults[i].field.Contains(".reactions[", StringComparison.Ordinal)))
            {
                Gui.Label(new Rect(x + 12f, y, PanelWidth - 24f, 38f), shownFaults[i]);
                y += 38f;
            }
        }
        Gui.textColor = Color.white;
        Gui.fontSize = 18;
        if (selected.list == ItemList.Destructible)
        {
            // A destructible's own fields and its reactions share the room, one at a time.
            var reactions = level.destructibles[selected.index].reactions.Count;
            var half = (PanelWidth - 30f) * 0.5f;
            Gui.fontSize = 16;
            if (Gui.Button(new Rect(x + 10f, y, half, 28f), EditorTexts.Get(EditorTexts.FieldsTab), reactionPanel.open ? plainFace : chosenFace))
            {
                reactionPanel.open = false;
            }
            if (Gui.Button(new Rect(x + 20f + half, y, half, 28f), EditorTexts.Get(EditorTexts.ReactionsTab, reactions.ToString(CultureInfo.InvariantCulture)), reactionPanel.open ? chosenFace : plainFace))
            {
                reactionPanel.open = true;
            }
            Gui.fontSize = 18;
            y += 34f;
        }
        if (selected.list == ItemList.Destructible && reactionPanel.open)
        {
            y = reactionPanel.Draw(document, selected.index, x, y, faults, shownFaults);
        }
        else
        {
            // LevelFields decides which fields a thing has, so a new number field gets its row
            // without a change here. A null coming back from NumberRow is passed on to SetField to
            // leave the field out.
            foreach (var field in LevelFields.For(level, selected))
            {
                if (NumberRow(x, y, field, document.GetField(selected, field.name), out var changed))
                {
                    document.SetField(selected, field.name, changed);
                }
                y += 31f;
            }
        }
        if (selected.list == ItemList.Zone && level.zones[selected.index].tag == LevelVocabulary.TutorialTag)
        {
            var name = level.zones[selected.index].name;
            if (Gui.Button(new Rect(x + 12f, y, PanelWidth - 24f, 30f), "name: " + name, plainFace))
            {
                // There is no typing here: each click moves on to the next name that the format
                // knows.
                document.SetText(selected, "name", WordCycle.Next(LevelVocabulary.tutorialNames, name));
            }
            y += 34f;
        }
        if (selected.list == ItemList.EnemyWeapon && level.enemyWeapons[selected.index] is { kind: LevelVocabulary.Mortar } mortar)
        {
            Gui.fontSize = 16;
            Gui.Label(new Rect(x + 12f, y + 4f, 150f, 44f), "marks: " + string.Join(", ", mortar.marks.Select(m => m.ToString("0.#", CultureInfo.InvariantCulture))));
            Gui.fontSize = 18;
            if (Gui.Button(new Rect(x + 166f, y, 52f, 28f), "+ M", plainFace))
            {
                // Works without the mouse's position, unlike the M key: 10 before the last mark in
                // the list, or 20 before the mortar when it has none. A mortar at 200 gets 180
                // first, and with 180 last in the list the next is 170.
                document.AddMark(selected.index, Snapped(mortar.marks.Count > 0 ? mortar.marks[^1] - 10f : mortar.z - 20f, SnapZ));
            }
            if (Gui.Button(new Rect(x + 224f, y, 52f, 28f), "- M", plainFace))
            {
                document.RemoveMark(selected.index);
            }
            y += 34f;
        }
        // Mouse-only ways to what the keys do: delete the thing, drive from it.
        if (selected.list != ItemList.Start && IconButton(new Rect(x + 12f, y, 50f, 32f), IconKind.Close, true) && document.Remove(selected))
        {
            // Returns at once because the index no longer stands for this thing: the lines below
            // would read its neighbour, or go past the end of the list.
            session.selection = null;
            return y + 38f;
        }
        if (Gui.Button(new Rect(x + 70f, y, PanelWidth - 82f, 32f), EditorTexts.Get(EditorTexts.TestDrive) + " ▸ z " + ItemShape.Of(level, selected).fromZ.ToString("0", CultureInfo.InvariantCulture), plainFace))
        {
            TestDrive(ItemShape.Of(level, selected).fromZ);
        }
        return y + 40f;
    }

    /// <summary>
    /// One number field in the side panel: its name, a value stepped by - and + (ten steps with
    /// Shift) within its limits, and for an optional field a red mark that leaves it out. True
    /// when a change is asked for: <paramref name="changed"/> is the new value, or null to leave the field out.
    /// </summary>
    internal static bool NumberRow(float x, float y, FieldSpec field, float? value, out float? changed)
    {
        Gui.Label(new Rect(x + 12f, y + 5f, 110f, 26f), field.name);
        var shown = value is { } number ? number.ToString(field.whole ? "0" : "0.##", CultureInfo.InvariantCulture) : EditorTexts.Get(EditorTexts.Unset);
        var step = field.step * (PlayerInput.GetKey(KeyCode.LeftShift) || PlayerInput.GetKey(KeyCode.RightShift) ? 10f : 1f);
        var asked = false;
        // Starts out as the present value, so the out parameter is set even when no button is
        // clicked; callers go by the returned flag.
        changed = value;
        // A field that is not set counts from its minimum. With a minimum of 2 and a step of 0.5,
        // + gives 2.5, while - stays at 2 because the result is clamped.
        if (Gui.Button(new Rect(x + 124f, y, 36f, 28f), "-", plainFace))
        {
            (asked, changed) = (true, field.Clamp((value ?? field.min) - step));
        }
        Gui.Label(new Rect(x + 166f, y + 5f, 70f, 26f), shown);
        if (Gui.Button(new Rect(x + 238f, y, 36f, 28f), "+", plainFace))
        {
            (asked, changed) = (true, field.Clamp((value ?? field.min) + step));
        }
        // Drawn only for an optional field that has a value, since there is nothing to leave out
        // otherwise.
        if (field.optional && value != null && Gui.Button(new Rect(x + PanelWidth - 22f, y + 6f, 18f, 18f), "", UiColors.warning))
        {
            (asked, changed) = (true, null);
        }
        return asked;
    }

    private static string ItemTitle(LevelData level, ItemRef item) => item.list switch
    {
        ItemList.Point => "terrain.points[" + item.index.ToString(CultureInfo.InvariantCulture) + "]",
        ItemList.Gap => "terrain.gaps[" + item.index.ToString(CultureInfo.InvariantCulture) + "]",
        ItemList.Start => "start",
        ItemList.Decoration => "decorations: " + level.decorations[item.index].kind,
        ItemList.Destructible => "destructibles: " + level.destructibles[item.index].kind,
        ItemList.Zone => "zones: " + level.zones[item.index].tag,
        _ => "enemyWeapons: " + level.enemyWeapons[item.index].kind,
    };

    /// <summary>The campaign level whose star limits the level is measured against, and the estimate beside them.</summary>
    private float DrawMeasure(LevelData level, float x, float y)
    {
        // Turns world and level into one running number with ten levels to a world: world 2, level
        // 3 is 13. The row in the limits table is one less, and is clamped so that values outside
        // the campaign still read an existing row.
        var number = (level.world - 1) * 10 + level.level;
        var row = Math.Clamp(number, 1, Enums.starsLimits.rows) - 1;
        if (Gui.Button(new Rect(x + 10f, y, 36f, 30f), "-", plainFace))
        {
            var previous = Math.Max(1, number - 1);
            // The way back from the running number counts from zero first: 10 gives 9 / 10 + 1 = 1
            // and 9 % 10 + 1 = 10, so 1-10, while 11 gives 2-1. SetMeasure gets both parts in one
            // call, as a step can change the world too.
            session.document.SetMeasure((previous - 1) / 10 + 1, (previous - 1) % 10 + 1);
        }
        Gui.fontSize = 16;
        Gui.Label(new Rect(x + 52f, y + 5f, PanelWidth - 104f, 26f), EditorTexts.Get(EditorTexts.Measure, level.world.ToString(CultureInfo.InvariantCulture) + "-" + level.level.ToString(CultureInfo.InvariantCulture)));
        Gui.fontSize = 18;
        if (Gui.Button(new Rect(x + PanelWidth - 46f, y, 36f, 30f), "+", plainFace))
        {
            var next = Math.Min(Enums.starsLimits.rows, number + 1);
            session.document.SetMeasure((next - 1) / 10 + 1, (next - 1) % 10 + 1);
        }
        y += 36f;
        for (var star = 0; star < 3; star++)
        {
            Gui.DrawTexture(new Rect(x + 14f + star * 92f, y, 24f, 24f), Icons.Get(IconKind.Star));
            // The columns are read from the last to the first, so the leftmost star shows column 2
            // and the rightmost column 0.
            Gui.Label(new Rect(x + 40f + star * 92f, y + 2f, 60f, 24f), "< " + Enums.starsLimits[row, 2 - star].ToString(CultureInfo.InvariantCulture));
        }
        y += 30f;
        Gui.fontSize = 16;
        if (estimate is { } seconds)
        {
            // The cast drops the fraction, so 59.9 counts as 59 seconds, and it uses the same row
            // as the limits shown above.
            var stars = Enums.StarsEarned(row, (int)seconds);
            Gui.Label(new Rect(x + 12f, y, PanelWidth - 24f, 24f), EditorTexts.Get(EditorTexts.Estimate, seconds.ToString("0", CultureInfo.InvariantCulture)));
            // The stars the estimate would earn, the others as empty slots.
            for (var star = 0; star < 3; star++)
            {
                Gui.DrawTexture(new Rect(x + PanelWidth - 88f + star * 24f, y, 20f, 20f), star < stars ? Icons.Get(IconKind.Star) : Icons.Get(IconKind.Star, emptyStar));
            }
        }
        else
        {
            Gui.Label(new Rect(x + 12f, y, PanelWidth - 24f, 44f), EditorTexts.Get(EditorTexts.NoEstimate));
        }
        Gui.fontSize = 18;
        // The same height with or without an estimate, so the fault list below does not jump when
        // one appears.
        return y + 48f;
    }

    private void DrawFaults(float x, float y, float bottom)
    {
        Gui.fontSize = 16;
        if (y + 24f > bottom)
        {
            // A long page of fields leaves no room for the list: the count stays at the panel's
            // foot, over what runs past it, and a click on it goes to the first fault.
            if (faults.Count > 0)
            {
                var foot = new Rect(x + 8f, bottom - 33f, PanelWidth - 16f, 30f);
                if (Gui.Button(foot, "", UiColors.FromBytes(64, 30, 34, 250)))
                {
                    GoToFault(0);
                }
                Gui.textColor = faultText;
                Gui.Label(new Rect(foot.x + 6f, foot.y + 4f, foot.width - 12f, 24f), EditorTexts.Get(EditorTexts.Faults, faults.Count.ToString(CultureInfo.InvariantCulture)) + "  ▸");
                Gui.textColor = Color.white;
            }
            Gui.fontSize = 18;
            return;
        }
        if (faults.Count == 0)
        {
            Gui.textColor = UiColors.Lighter(UiColors.fuel, 0.3f);
            Gui.Label(new Rect(x + 12f, y, PanelWidth - 24f, 24f), EditorTexts.Get(EditorTexts.NoFaults));
            Gui.textColor = Color.white;
            Gui.fontSize = 18;
            return;
        }
        Gui.textColor = warningText;
        Gui.Label(new Rect(x + 12f, y, PanelWidth - 24f, 24f), EditorTexts.Get(EditorTexts.Faults, faults.Count.ToString(CultureInfo.InvariantCulture)));
        y += 26f;
        Gui.fontSize = 15;
        for (var i = 0; i < faults.Count; i++)
        {
            // Needs room for this row and another one, which the "+" line could take; the last
            // fault may use the final row itself. With y at 600, the bottom at 658 and five
            // faults, the third gives way to "+ 3 …".
            if (y + 2f * FaultRow > bottom && i < faults.Count - 1)
            {
                Gui.Label(new Rect(x + 14f, y + 4f, PanelWidth - 28f, 24f), "+ " + (faults.Count - i).ToString(CultureInfo.InvariantCulture) + " …");
                break;
            }
            if (Gui.Button(new Rect(x + 8f, y, PanelWidth - 16f, FaultRow - 3f), "", UiColors.FromBytes(64, 30, 34, 235)))
            {
                GoToFault(i);
            }
            Gui.textColor = faultText;
            Gui.Label(new Rect(x + 14f, y + 2f, PanelWidth - 28f, FaultRow - 5f), shownFaults[i]);
            y += FaultRow;
        }
        Gui.textColor = Color.white;
        Gui.fontSize = 18;
    }

    /// <summary>Selects the thing of fault <paramref name="i"/> and brings it into view.</summary>
    private void GoToFault(int i)
    {
        // A fault that belongs to no single thing has a null place, and a click on it does
        // nothing. Exists covers an edit made since the places were worked out.
        if (faultPlaces[i] is { } item && session.document.Exists(item))
        {
            session.selection = item;
            session.camera.centreZ = ItemShape.Of(session.document.level, item).middleZ;
        }
    }

    private void DrawBottomBar()
    {
        var camera = session.camera;
        var top = Screen.height - BottomBarHeight;
        Panel(new Rect(0f, top, Screen.width, BottomBarHeight));
        // The ruler under the view: a tick at every step, a number on every other.
        var step = camera.RulerStep();
        // The first multiple of the step at or after the left edge, so ticks stay fixed to the
        // road while the view moves. With the edge at 37 and a step of 20 they stand at 40, 60 and
        // 80.
        var first = MathF.Ceiling(camera.leftZ / step) * step;
        Gui.fontSize = 14;
        for (var z = first; z <= camera.rightZ; z += step)
        {
            var x = camera.ScreenX(z);
            // Rounded because z is summed up in floats and may be slightly off a multiple. At a
            // step of 20, 40 is the second and gets a number, 60 is the third and does not.
            var major = MathF.Round(z / step) % 2 == 0;
            EditorLevelPainter.Fill(new Rect(x, top, 2f, major ? 14f : 8f), UiColors.gold);
            if (major)
            {
                // Adding zero turns a negative zero, which rounding can give just left of the
                // origin, into a plain one, so the label does not read "-0".
                Gui.Label(new Rect(x + 3f, top + 2f, 80f, 18f), (MathF.Round(z) + 0f).ToString("0", CultureInfo.InvariantCulture) + " m");
            }
        }
        Gui.fontSize = 16;
        var mouseText = MouseInView(out var mouse)
            ? "z " + camera.WorldZ(mouse.x).ToString("0.0", CultureInfo.InvariantCulture) + "  y " + camera.WorldY(mouse.y).ToString("0.0", CultureInfo.InvariantCulture)
            : "";
        Gui.Label(new Rect(PaletteWidth + 8f, top + 30f, 200f, 24f), mouseText);
        // The message is not cleared when its time is up; it simply stops being drawn.
        if (message.Length > 0 && Engine.Timing.Time.unscaledTime < messageUntil)
        {
            Gui.textColor = messageIsWarning ? warningText : Color.white;
            Gui.Label(new Rect(PaletteWidth + 210f, top + 30f, Screen.width - PaletteWidth - 220f, 28f), message);
            Gui.textColor = Color.white;
        }
        Gui.fontSize = 18;
    }

    private void DrawOpenList(List<CustomLevel> files)
    {
        var area = Centred(680f, Math.Min(560f, Screen.height - 120f));
        Gui.color = Color.white;
        Gui.DrawPanel(area, UiSprites.Panel(UiColors.panel));
        Gui.BlockPointer(area);
        Gui.fontSize = 24;
        Gui.Label(new Rect(area.x + 24f, area.y + 16f, area.width - 48f, 32f), EditorTexts.Get(EditorTexts.Open));
        Gui.fontSize = 18;
        var y = area.y + 60f;
        if (files.Count == 0)
        {
            Gui.Label(new Rect(area.x + 24f, y, area.width - 48f, 80f), EditorTexts.Get(EditorTexts.NoFiles, store!.folder));
        }
        // On a screen 720 high the box is 560 tall, which leaves 484 for rows of 38, so 12 fit.
        // Twenty files can then scroll to 8 at most, which the next line enforces.
        var fits = (int)((area.yMax - 16f - y) / 38f);
        openScroll = Math.Clamp(openScroll, 0, Math.Max(0, files.Count - fits));
        if (files.Count > fits)
        {
            Gui.Label(new Rect(area.xMax - 110f, area.y + 20f, 90f, 26f), (openScroll + 1).ToString(CultureInfo.InvariantCulture) + "–" + Math.Min(files.Count, openScroll + fits).ToString(CultureInfo.InvariantCulture) + " / " + files.Count.ToString(CultureInfo.InvariantCulture));
        }
        for (var i = openScroll; i < files.Count && i < openScroll + fits; i++)
        {
            var file = files[i];
            // A file with faults stays clickable and only shows their number. OpenFile decides
            // whether it can be opened.
            var caption = file.name + (file.playable ? "" : "   (" + EditorTexts.Get(EditorTexts.Faults, file.faults.Count.ToString(CultureInfo.InvariantCulture)) + ")");
            if (Gui.Button(new Rect(area.x + 20f, y, area.width - 40f, 34f), caption, file.playable ? plainFace : UiColors.FromBytes(110, 50, 40, 235)))
            {
                // A refusal leaves the list open under the warning, so a second click on the file
                // within a few seconds confirms it.
                if (MayDropChanges())
                {
                    openList = null;
                    OpenFile(file.name);
                }
                // Stops after a click, since the list may just have been closed and the rest of
                // its rows should not be drawn in this pass.
                return;
            }
            y += 38f;
        }
    }

    private static void DrawHelp()
    {
        var area = Centred(760f, Math.Min(600f, Screen.height - 80f));
        Gui.color = Color.white;
        Gui.DrawPanel(area, UiSprites.Panel(UiColors.panel));
        Gui.BlockPointer(area);
        Gui.fontSize = 26;
        Gui.textColor = UiColors.gold;
        Gui.Label(new Rect(area.x + 28f, area.y + 18f, area.width - 56f, 34f), EditorTexts.Get(EditorTexts.HelpTitle));
        Gui.textColor = Color.white;
        Gui.fontSize = 18;
        var y = area.y + 64f;
        foreach (var line in EditorTexts.helpLines)
        {
            Gui.Label(new Rect(area.x + 28f, y, area.width - 56f, 28f), EditorTexts.Get(line));
            y += 31f;
        }
    }

    private static Rect Centred(float width, float height) => new((Screen.width - width) * 0.5f, (Screen.height - height) * 0.5f, width, height);

    private static void Panel(Rect area) => EditorLevelPainter.Fill(area, barFace);
}
