/*
 * Plays the whole game headless and works the level editor through simulated mouse and keys, with
 * direct calls on the session's document where a test only needs a starting state. Most tests go
 * through OpenEditor, act with Tap, ClickAt or DragIn, and then read the document, selection or
 * faults. Input and edits reach the editor as frames run, so the helpers step the host after input
 * and tests step it before reading faults. The session is static and outlives a scene change,
 * which lets a test drive return to the same work; it is therefore cleared before and after each
 * test.
 */
using Ridgefire.Core;
using Ridgefire.Content.Editor;
using Ridgefire.Editor;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Menus;
using Ridgefire.Tests.Level;

namespace Ridgefire.Tests.Editor;

/// <summary>
/// The editor as a player reaches and works it, headless: from the title screen's button, with
/// the mouse and the keys, out to a test drive and back with one key, and a player's level
/// driven to its finish by the autopilot without a trace in the saved record.
/// </summary>
public sealed class LevelEditorFlowTests : GameTest
{
    /// <summary>
    /// The session is static, so one left over from another test would otherwise be taken up by the
    /// editor opened here.
    /// </summary>
    public LevelEditorFlowTests()
    {
        EditorSession.current = null;
    }

    public override void Dispose()
    {
        // Cleared before the base class tears the game down, so the next test finds no session.
        EditorSession.current = null;
        base.Dispose();
    }

    /// <summary>
    /// Takes the player's way in, from the title screen's button, and returns the controller found
    /// in the loaded scene. That controller belongs to this visit: after a test drive the scene is
    /// loaded again, and tests then read EditorSession.current instead.
    /// </summary>
    private LevelEditorController OpenEditor()
    {
        StartGame();
        PointerClicks.Click(host, TitleScreenController.EditorButtonName);
        // Loading takes some frames, so this runs the game until the scene is active and gives up
        // after 5 seconds of game time.
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == CustomRun.EditorSceneName, 5f), "the editor never opened");
        host.RunFor(1f);
        return GameObject.Find("LevelEditor")!.GetComponent<LevelEditorController>()!;
    }

    /// <summary>
    /// Presses and releases a key over two frames, with an optional modifier held around it, such
    /// as LeftControl for undo.
    /// </summary>
    private void Tap(KeyCode key, KeyCode? held = null)
    {
        if (held is { } modifier)
        {
            // The modifier goes down first and comes up last, so it is held in the frame that sees
            // the key.
            host.PressKey(modifier);
        }
        host.PressKey(key);
        host.Step();
        host.ReleaseKey(key);
        if (held is { } release)
        {
            host.ReleaseKey(release);
        }
        // A frame with the key up lets the next tap of the same key count as a new press; several
        // undos in a row depend on it.
        host.Step();
    }

    /// <summary>A click at a point of the screen given from its top-left corner, as the editor lays it out.</summary>
    private void ClickAt(Vector2 topLeft) => PointerClicks.ClickAt(host, new Vector2(topLeft.x, Screen.height - topLeft.y));

    /// <summary>
    /// One click with the point tool must be one step of the history, worked by Ctrl+Z and Ctrl+Y.
    /// </summary>
    [Fact]
    public void APointAddedWithTheMouseIsUndoneAndRedoneWithTheKeys()
    {
        var editor = OpenEditor();
        var session = editor.editorSession;
        var before = session.document.level.terrain.points.Length;
        var camera = session.camera;

        // Key 2 picks the tool whose click on the view adds a road point.
        Tap(KeyCode.Alpha2);
        ClickAt(camera.ToScreen(100f, 4f));

        Assert.Equal(before + 1, session.document.level.terrain.points.Length);
        Assert.Contains(session.document.level.terrain.points, p => p[0] == 100f && p[1] == 4f);
        Tap(KeyCode.Z, KeyCode.LeftControl);
        Assert.Equal(before, session.document.level.terrain.points.Length);
        Tap(KeyCode.Y, KeyCode.LeftControl);
        Assert.Equal(before + 1, session.document.level.terrain.points.Length);
    }

    /// <summary>
    /// A click places the chosen kind by its z alone: clicked at height 1, the crate still lands on
    /// the lane at x 0.
    /// </summary>
    [Fact]
    public void ACratePickedFromThePaletteLandsWhereTheViewIsClicked()
    {
        var editor = OpenEditor();
        var session = editor.editorSession;
        var camera = session.camera;
        // Moves the view before the click position is worked out, because ToScreen depends on
        // where the camera stands.
        session.camera.centreZ = 100f;

        editor.ChooseToPlace(ItemList.Destructible, "crate");
        ClickAt(camera.ToScreen(120f, 1f));

        var crate = Assert.Single(session.document.level.destructibles);
        Assert.Equal(("crate", 120f, 0f), (crate.kind, crate.z, crate.x));
        // The placed item becomes the selection, and that is what lets Backspace remove it next.
        Assert.Equal(new ItemRef(ItemList.Destructible, 0), session.selection);
        Tap(KeyCode.Backspace);
        Assert.Empty(session.document.level.destructibles);
    }

    /// <summary>A press at one point of the view, a drag over frames and a release at another.</summary>
    private void DragIn(LevelEditorController editor, (float z, float y) from, (float z, float y) to, KeyCode? held = null)
    {
        if (held is { } key)
        {
            host.PressKey(key);
        }
        var camera = editor.editorSession.camera;
        // Both ends are worked out before the press, so the mouse path stays fixed on the screen
        // even if the view changed during the drag.
        var start = camera.ToScreen(from.z, from.y);
        var end = camera.ToScreen(to.z, to.y);
        host.MoveMouse(new Vector2(start.x, Screen.height - start.y));
        // The mouse rests on the start for a frame before the press, so the press lands there and
        // not at its former place.
        host.Step();
        host.PressMouse();
        host.Step();
        // Five frames at 0.2, 0.4 and so on up to 1 of the way, so the editor sees a real drag
        // with moves in between and the last one exactly at the end.
        for (var step = 1; step <= 5; step++)
        {
            var at = Vector2.Lerp(start, end, step / 5f);
            host.MoveMouse(new Vector2(at.x, Screen.height - at.y));
            host.Step();
        }
        host.ReleaseMouse();
        host.Step();
        if (held is { } release)
        {
            host.ReleaseKey(release);
        }
    }

    /// <summary>
    /// With shift held, the drag changes the height and leaves z alone: from 0.7 up to 5.7 is 5 m,
    /// so the crate ends at y 5.
    /// </summary>
    [Fact]
    public void DraggingAThingWithShiftLiftsItOntoALedge()
    {
        var editor = OpenEditor();
        var document = editor.editorSession.document;
        document.Place(ItemList.Destructible, "crate", 100f);
        var camera = editor.editorSession.camera;
        // The view is zoomed in on first and centred after, so it ends at z 100 and height 3
        // whatever the zoom did to the centre. Both ends of the drag lie near that height.
        camera.ZoomAt(camera.view.center, 4f);
        (camera.centreZ, camera.centreY) = (100f, 3f);

        DragIn(editor, (100f, 0.7f), (100f, 5.7f), KeyCode.LeftShift);

        var crate = Assert.Single(document.level.destructibles);
        Assert.Equal(new ItemRef(ItemList.Destructible, 0), editor.editorSession.selection);
        Assert.Equal(100f, crate.z);
        Assert.Equal(5f, crate.y);
    }

    /// <summary>
    /// The drag spans several frames with moves, yet the history must gain a single step.
    /// </summary>
    [Fact]
    public void DraggingAThingMovesItAlongTheRoadInOneStep()
    {
        var editor = OpenEditor();
        var document = editor.editorSession.document;
        document.Place(ItemList.Destructible, "wall", 100f);
        editor.editorSession.camera.centreZ = 110f;
        // Taken after the wall was placed, so it is the level that one undo of the drag has to
        // return to.
        var before = document.level;

        DragIn(editor, (100f, 1.5f), (130f, 1.5f));

        Assert.Equal(130f, document.level.destructibles[0].z);
        Assert.Equal(new ItemRef(ItemList.Destructible, 0), editor.editorSession.selection);
        Assert.True(document.Undo());
        // The undo gives back the very instance from before the drag; had the frames been recorded
        // singly, it would be an in-between level.
        Assert.Same(before, document.level);
    }

    /// <summary>
    /// Dragging a road point out of the view deletes it, and the moves on the way there belong to
    /// the same undo step.
    /// </summary>
    [Fact]
    public void APointDraggedOutOfTheViewIsTakenAwayInOneStep()
    {
        var editor = OpenEditor();
        var document = editor.editorSession.document;
        document.AddPoint(100f, 3f);
        var camera = editor.editorSession.camera;
        camera.centreZ = 100f;
        var before = document.level;
        // DragIn takes world positions, so a place 20 pixels past the view's lower edge is turned
        // back into a height.
        var outside = camera.WorldY(camera.view.yMax + 20f);

        Tap(KeyCode.Alpha2);
        DragIn(editor, (100f, 3f), (100f, outside));

        Assert.Equal(2, document.level.terrain.points.Length);
        // The dragged point was selected by position in the list; once it is gone, the selection
        // must not be left on another point.
        Assert.Null(editor.editorSession.selection);
        Assert.True(document.Undo());
        Assert.Same(before, document.level);
    }

    /// <summary>
    /// Drawing a pit adds its Death zone in the same go, so the result has no faults to mend.
    /// </summary>
    [Fact]
    public void DraggingWithTheGapToolOpensAPitWithItsNet()
    {
        var editor = OpenEditor();
        var document = editor.editorSession.document;
        editor.editorSession.camera.centreZ = 110f;

        // Key 4 picks the gap tool; the drag's two ends become the gap's from and to.
        Tap(KeyCode.Alpha4);
        DragIn(editor, (100f, 0f), (112f, 0f));

        var gap = Assert.Single(document.level.terrain.gaps);
        Assert.Equal((100f, 112f), (gap.from, gap.to));
        // The zone has to cover the pit from end to end, with its top below the road at height 0,
        // so only a truck that has fallen in reaches it.
        Assert.Contains(document.level.zones, zone => zone.tag == "Death" && zone.from <= 100f && zone.to >= 112f && zone.top < 0f);
        Assert.Empty(editor.currentFaults);
    }

    /// <summary>
    /// F5 starts the drive and F5 again ends it. The document, its version and the camera must come
    /// through unchanged, and the drive must cost no gas.
    /// </summary>
    [Fact]
    public void ATestDriveIsOneKeyAwayAndComesBackToTheEditorAsItWas()
    {
        var editor = OpenEditor();
        var session = editor.editorSession;
        var document = session.document;
        document.Place(ItemList.Destructible, "barrel", 80f);
        // Read after the barrel is placed, so a different number later would mean that the drive
        // itself edited the document.
        var version = document.version;
        session.camera.centreZ = 77f;
        var status = manager.GetGameStatus()!;
        var gas = status.savedProperties.gasPointsOwned;

        Tap(KeyCode.F5);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == CustomRun.SceneName, 5f), "the test drive never started");
        // This flag is up only during the drive; it is checked again after the return, when it
        // must be down.
        Assert.True(status.playingStandIn);
        host.RunFor(5f);
        Assert.NotNull(GameObject.Find(Ridgefire.Content.Levels.LevelScene.CarName(1)));
        Tap(KeyCode.F5);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == CustomRun.EditorSceneName, 5f), "the editor never came back");

        Assert.False(status.playingStandIn);
        Assert.Null(CustomRun.active);
        // Read from the static session, since the scene was loaded anew and only that shows what
        // the returning editor took up.
        Assert.Same(document, EditorSession.current!.document);
        Assert.Equal(version, document.version);
        Assert.Equal(77f, EditorSession.current.camera.centreZ);
        Assert.Equal(gas, status.savedProperties.gasPointsOwned);
    }

    /// <summary>
    /// R builds the level again within the same run, at no cost in gas, and F5 still leads back to
    /// the editor.
    /// </summary>
    [Fact]
    public void TheRestartKeyInATestDriveStartsItAgainForNothing()
    {
        OpenEditor();
        var status = manager.GetGameStatus()!;
        var gas = status.savedProperties.gasPointsOwned;
        Tap(KeyCode.F5);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == CustomRun.SceneName, 5f), "the test drive never started");
        var run = CustomRun.active;
        host.RunFor(5f);
        var firstTruck = GameObject.Find(Ridgefire.Content.Levels.LevelScene.CarName(1));

        Tap(KeyCode.R);
        // The scene has the same name before and after a restart, so its name cannot show that
        // anything happened. The truck is looked up until a different object answers to the name.
        Assert.True(host.RunUntil(() => GameObject.Find(Ridgefire.Content.Levels.LevelScene.CarName(1)) is { } truck && truck != firstTruck, 5f), "the level was not built again");

        Assert.Equal(CustomRun.SceneName, SceneManager.activeSceneName);
        // The restart reuses the run instance instead of making another.
        Assert.Same(run, CustomRun.active);
        Assert.True(status.playingStandIn);
        Tap(KeyCode.F5);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == CustomRun.EditorSceneName, 5f), "the editor never came back");
        Assert.Equal(gas, status.savedProperties.gasPointsOwned);
    }

    /// <summary>
    /// Drives a small level with a crate and a smoothed bump from start to finish, then checks that
    /// neither the record in memory nor the stored one has changed.
    /// </summary>
    [Fact]
    public void TheAutopilotDrivesAPlayersLevelToItsFinishAndTheRecordIsUntouched()
    {
        var editor = OpenEditor();
        var session = editor.editorSession;
        var document = session.document;
        document.Place(ItemList.Destructible, "crate", 60f);
        // A bump to fly over: a climb to a crest and down again.
        document.AddPoint(100f, 0f);
        document.AddPoint(120f, 2.5f);
        document.AddPoint(140f, 0f);
        document.Smooth(90f, 150f);
        // Set before F5, because the run is made when the drive starts.
        session.autopilot = true;
        var status = manager.GetGameStatus()!;
        // Used only to turn the saved properties into text for comparing, so its callback does
        // nothing.
        var saver = new SaveManager(_ => { });
        var record = saver.SerializeProperties(status.savedProperties);
        var stored = Prefs.GetString("serializedData");

        Tap(KeyCode.F5);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == CustomRun.SceneName, 5f), "the test drive never started");
        // Kept in a local, because CustomRun.active is null again once the editor is back.
        var run = CustomRun.active!;
        Assert.True(host.RunUntil(() => run.over, 90f), "the run never ended");

        // A run can be over without having reached the finish, so this is asked separately, and
        // the last log lines go into the message.
        Assert.True(run.finished, "the truck did not reach the finish: " + string.Join("\n", Log.recent.TakeLast(15)));
        Assert.InRange(run.seconds, 5f, 60f);
        // The campaign's popup for a completed level must not appear for a player's own level.
        Assert.Null(GameObject.Find(nameof(Ridgefire.Ui.PopupNames.LevelCompleted_Popup)));
        Tap(KeyCode.F5);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == CustomRun.EditorSceneName, 5f), "the editor never came back");
        Assert.Equal(record, saver.SerializeProperties(status.savedProperties));
        // The record in memory and the text in the preferences are compared apart, as a change
        // could reach one without the other.
        Assert.Equal(stored, Prefs.GetString("serializedData"));
    }

    /// <summary>
    /// A crate 12 from the lane breaks the checker's limit of 8, which must keep F5 from leaving
    /// the editor.
    /// </summary>
    [Fact]
    public void ALevelWithFaultsIsNotDrivenAndSaysWhy()
    {
        var editor = OpenEditor();
        var session = editor.editorSession;
        var crate = session.document.Place(ItemList.Destructible, "crate", 60f);
        session.document.SetField(crate, "x", 12f);
        // The editor checks the level as frames run, so a step is needed before the fault stands.
        host.Step();

        Tap(KeyCode.F5);
        // A full second leaves time for a wrongly started scene change to show.
        host.RunFor(1f);

        Assert.Equal(CustomRun.EditorSceneName, SceneManager.activeSceneName);
        Assert.Equal("destructibles[0].x: 12 is further than 8 from the lane", Assert.Single(editor.currentFaults));
    }

    /// <summary>
    /// Clicks through the reaction rows at computed places, so the test depends on the panel's
    /// layout. If a row's height or order changes, the offsets here must follow.
    /// </summary>
    [Fact]
    public void AReactionIsAddedAndChangedWithTheSidePanelsButtonsAndUndoneWithTheKeys()
    {
        var editor = OpenEditor();
        var session = editor.editorSession;
        // Placing through the document selects nothing, so the selection is set by hand to bring
        // up the barrel's panel.
        session.selection = session.document.Place(ItemList.Destructible, "barrel", 60f);
        host.Step();
        // The panel's rows as it lays them out: the title, the two tabs, then the reactions' own rows.
        var left = Screen.width - LevelEditorController.PanelWidth;
        var tabs = LevelEditorController.TopBarHeight + 40f;
        // The 30 is made up of three spaces of 10: left of the tabs, between them and right of
        // them.
        var half = (LevelEditorController.PanelWidth - 30f) * 0.5f;

        // The second tab begins at 20 plus one half, so one and a half halves lands on its middle.
        ClickAt(new Vector2(left + 20f + half * 1.5f, tabs + 14f));
        // The button that adds a reaction, in the row under the tabs.
        ClickAt(new Vector2(left + 213f, tabs + 34f + 15f));

        var reactions = session.document.level.destructibles[0].reactions;
        Assert.Equal(("Explosion", "BarrelExplosion"), (Assert.Single(reactions).type, reactions[0].container));
        var typeRow = tabs + 34f + 38f;
        ClickAt(new Vector2(left + 200f, typeRow + 14f));
        // Rows are 31 apart: type, then container, then delay. This click moves the container on
        // from BarrelExplosion to the root, which is stored as an empty text.
        ClickAt(new Vector2(left + 200f, typeRow + 31f + 14f));
        Assert.Equal(("ActivatePhysics", ""), (session.document.level.destructibles[0].reactions[0].type, session.document.level.destructibles[0].reactions[0].container));
        // The delay's "+" steps it by a twentieth of a second.
        ClickAt(new Vector2(left + 256f, typeRow + 62f + 14f));
        Assert.Equal(0.05f, session.document.level.destructibles[0].reactions[0].delay, 4);

        // Three undos take back the delay, the container and the type in turn; the fourth takes
        // back the added reaction itself. Each click was a step of its own.
        Tap(KeyCode.Z, KeyCode.LeftControl);
        Tap(KeyCode.Z, KeyCode.LeftControl);
        Tap(KeyCode.Z, KeyCode.LeftControl);
        Assert.Equal("Explosion", session.document.level.destructibles[0].reactions[0].type);
        Tap(KeyCode.Z, KeyCode.LeftControl);
        Assert.Empty(session.document.level.destructibles[0].reactions);
    }

    /// <summary>
    /// The fault count stays at the foot of the panel however many fields are shown, and clicking
    /// it selects the first fault's item and brings the view to it.
    /// </summary>
    [Fact]
    public void ALongPageOfFieldsKeepsTheFaultCountAtThePanelsFootAndAClickGoesToTheFirstFault()
    {
        var editor = OpenEditor();
        var session = editor.editorSession;
        session.Open(new LevelDocument(EditorContent.FaultyLevel()), "Faults");
        // The crate's fields and its own fault leave no room for the list under them.
        var crate = new ItemRef(ItemList.Destructible, 0);
        session.selection = crate;
        // Looks away from the rock first, so the camera check at the end proves a jump.
        session.camera.centreZ = 250f;
        host.Step();
        Assert.Equal(3, editor.currentFaults.Count);

        // Measured up from the bottom bar, because the count does not move with the fields above
        // it.
        var foot = Screen.height - LevelEditorController.BottomBarHeight - 18f;
        ClickAt(new Vector2(Screen.width - LevelEditorController.PanelWidth * 0.5f, foot));

        // The checker lists the rock on the lane first.
        Assert.Equal(new ItemRef(ItemList.Decoration, 0), session.selection);
        Assert.Equal(session.document.level.decorations[0].z, session.camera.centreZ, 1);
    }

    /// <summary>
    /// Fault texts have to be worded again when only the language changes, even though the level
    /// stays as it is.
    /// </summary>
    [Fact]
    public void TheFaultsAreListedInThePlayersLanguageAndFollowAChangeOfIt()
    {
        // The language is static, so it is put back at the end even when a check fails.
        var before = Ridgefire.Language.TextManager.currentLanguage;
        try
        {
            var editor = OpenEditor();
            var session = editor.editorSession;
            var crate = session.document.Place(ItemList.Destructible, "crate", 60f);
            session.document.SetField(crate, "x", 12f);
            host.Step();
            Assert.Equal("destructibles[0].x: 12 is further than 8 from the lane", Assert.Single(editor.currentFaults));

            Ridgefire.Language.TextManager.currentLanguage = SuportedLanguages.IT;
            // No edit has been made since the last check of the faults; the new language alone
            // must refresh them.
            host.Step();
            Assert.Equal("destructibles[0].x: 12 è a più di 8 dalla corsia", Assert.Single(editor.currentFaults));

            // A change to the level is worded in the new language too.
            session.document.SetField(crate, "x", 10f);
            host.Step();
            Assert.Equal("destructibles[0].x: 10 è a più di 8 dalla corsia", Assert.Single(editor.currentFaults));
        }
        finally
        {
            Ridgefire.Language.TextManager.currentLanguage = before;
        }
    }

    /// <summary>
    /// Separates two cases: a level the checker faults still opens so that it can be mended, while
    /// text that cannot be read or drawn is refused and the open level and name stay.
    /// </summary>
    [Fact]
    public void AFileThatFailsTheCheckerOpensWithItsFaultsAndOneThatCannotBeReadLeavesTheLevel()
    {
        var editor = OpenEditor();
        var store = CustomLevelStore.ForDataFolder(dataFolder);
        store.Save("faulty", Ridgefire.Content.Editor.EditorContent.FaultyLevel());
        Directory.CreateDirectory(store.folder);
        // Cut off after a key, so it is not valid JSON.
        File.WriteAllText(Path.Combine(store.folder, "broken.json"), "{ \"theme\": ");

        Assert.True(editor.OpenFile("faulty"));
        host.Step();
        Assert.Equal("faulty", editor.editorSession.name);
        Assert.Equal(3, editor.currentFaults.Count);
        var opened = editor.editorSession.document;

        Assert.False(editor.OpenFile("broken"));
        host.Step();
        // The same instance must still be open, so a failed read has replaced nothing.
        Assert.Same(opened, editor.editorSession.document);
        Assert.Equal("faulty", editor.editorSession.name);

        // A road of one point, or of a point with one number, reads but cannot be drawn: refused too.
        foreach (var road in new[] { "[[0, 0]]", "[[0, 0], [5]]", "[]" })
        {
            File.WriteAllText(Path.Combine(store.folder, "roadless.json"),
                "{ \"theme\": \"canyon\", \"world\": 1, \"level\": 1, \"terrain\": { \"points\": " + road + " }, \"decorations\": [{ \"kind\": \"rock\", \"x\": 9, \"z\": 3 }] }");
            Assert.False(editor.OpenFile("roadless"), road);
            host.Step();
            Assert.Same(opened, editor.editorSession.document);
        }
    }

    /// <summary>
    /// Ctrl+N on a changed level only counts as a request the first time; the second one right
    /// after it goes through.
    /// </summary>
    [Fact]
    public void ANewLevelOverUnsavedChangesWantsTheRequestTwice()
    {
        var editor = OpenEditor();
        var document = editor.editorSession.document;
        document.Place(ItemList.Destructible, "crate", 60f);

        Tap(KeyCode.N, KeyCode.LeftControl);
        Assert.Same(document, editor.editorSession.document);
        Tap(KeyCode.N, KeyCode.LeftControl);

        Assert.NotSame(document, editor.editorSession.document);
        Assert.Empty(editor.editorSession.document.level.destructibles);
        // Nothing unsaved: at once.
        var fresh = editor.editorSession.document;
        // The fresh level has no changes to lose, so one request is enough.
        Tap(KeyCode.N, KeyCode.LeftControl);
        Assert.NotSame(fresh, editor.editorSession.document);
    }

    /// <summary>
    /// The draft is written on a timer, stays out of the list of levels, and is removed by a proper
    /// save.
    /// </summary>
    [Fact]
    public void UnsavedWorkIsKeptAsADraftAndComesBackInTheNextRunUntilSaved()
    {
        var editor = OpenEditor();
        editor.editorSession.name = "wip";
        editor.editorSession.document.Place(ItemList.Destructible, "barrel", 70f);
        // Waits half a second longer than the draft's interval, so at least one draft has been
        // written.
        host.RunFor(LevelEditorController.DraftSeconds + 0.5f);
        var store = CustomLevelStore.ForDataFolder(dataFolder);
        Assert.Empty(store.List());

        // The next run of the game: no session yet, the editor opened again.
        EditorSession.current = null;
        SceneManager.LoadScene(CustomRun.EditorSceneName);
        host.RunFor(0.5f);
        var session = EditorSession.current!;

        Assert.Equal("wip", session.name);
        Assert.Equal("barrel", Assert.Single(session.document.level.destructibles).kind);
        // Work brought back from a draft still counts as unsaved, since no level file holds it.
        Assert.True(session.document.dirty);
        Tap(KeyCode.S, KeyCode.LeftControl);
        Assert.Null(store.OpenDraft());
        Assert.True(store.Open("wip").playable);
    }

    /// <summary>
    /// The two files differ in theme, so the check shows that the clicked row's level was opened,
    /// and not just its name taken over.
    /// </summary>
    [Fact]
    public void AFileIsOpenedFromTheListByAClick()
    {
        var editor = OpenEditor();
        var store = CustomLevelStore.ForDataFolder(dataFolder);
        store.Save("alpha", LevelDocument.NewLevel());
        store.Save("beta", LevelDocument.NewLevel("snow"));

        Tap(KeyCode.O, KeyCode.LeftControl);
        // The second row of the list, in the middle of the screen.
        ClickAt(new Vector2(Screen.width * 0.5f, (Screen.height - 560f) * 0.5f + 60f + 38f + 17f));

        Assert.Equal("beta", editor.editorSession.name);
        Assert.Equal("snow", editor.editorSession.document.level.theme);
        Assert.False(editor.editorSession.document.dirty);
    }

    /// <summary>
    /// Types a name into the top bar's field and saves under it.
    /// </summary>
    [Fact]
    public void SavingWritesTheLevelUnderItsSafeNameAndATypedNameIsKeptPlain()
    {
        var editor = OpenEditor();
        var session = editor.editorSession;
        session.document.SetTheme("snow");
        session.name = "";
        // Gives the name field the keyboard, so the keys that follow are taken as text.
        PointerClicks.ClickAt(host, new Vector2(442f, Screen.height - 28f));
        foreach (var key in new[] { KeyCode.R, KeyCode.U, KeyCode.N, KeyCode.Alpha1 })
        {
            Tap(key);
        }
        // Ends the typing before Ctrl+S is pressed.
        Tap(KeyCode.Return);
        Tap(KeyCode.S, KeyCode.LeftControl);

        // Letter keys without shift give lower case, and the file is found under the same name.
        Assert.Equal("run1", session.name);
        Assert.False(session.document.dirty);
        var saved = CustomLevelStore.ForDataFolder(dataFolder).Open("run1");
        Assert.True(saved.playable, string.Join("; ", saved.faults));
        Assert.Equal("snow", saved.level!.theme);
    }

    /// <summary>
    /// Loading the level scene directly, without a run to play, must fall back to the editor and
    /// leave a line in the log.
    /// </summary>
    [Fact]
    public void TheCustomLevelSceneWithNothingToPlayOpensTheEditor()
    {
        StartGame();
        SceneManager.LoadScene(CustomRun.SceneName);
        host.RunFor(0.5f);
        Assert.NotNull(GameObject.Find("LevelEditor"));
        Assert.Contains(Log.recent, line => line.Contains("no player's level to play", StringComparison.Ordinal));
    }
}
