using Ridgefire.Content.Levels;
using Ridgefire.Content.Progression;
using Ridgefire.Editor;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;
using Ridgefire.Level.Data;
using Ridgefire.Progression;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Editor;

/// <summary>The level editor's scene and the scene a player's own level is played in.</summary>
public static class EditorContent
{
    /// <summary>The showcase with a level that breaks the checker's rules, its faults shown on its things.</summary>
    public const string FaultsShowcase = CustomRun.EditorSceneName + "_Faults";

    public static void Register()
    {
        SceneManager.Register(CustomRun.EditorSceneName, () => BuildEditor());
        SceneManager.Register(CustomRun.SceneName, BuildRun);
        // The editor over a copy of a packaged level: --scene LevelEditor_World_1_LVL_3.
        foreach (var levelName in LevelContent.LevelNames())
        {
            SceneManager.Register(CustomRun.EditorSceneName + "_" + levelName, () =>
            {
                EditorSession.Current().Open(new LevelDocument(LevelDataReader.Load(levelName)), levelName);
                BuildEditor();
            });
        }
        // The same seen close, its first 80 m from the start: --scene LevelEditor_Near_World_2_LVL_5.
        foreach (var levelName in LevelContent.LevelNames())
        {
            SceneManager.Register(CustomRun.EditorSceneName + "_Near_" + levelName, () =>
            {
                var session = EditorSession.Current();
                var level = LevelDataReader.Load(levelName);
                session.Open(new LevelDocument(level), levelName);
                session.camera.view = LevelEditorController.ViewRect();
                session.camera.Frame(level.start.z - 10f, level.start.z + 70f, TerrainProfile.HeightAt(level.terrain, level.start.z));
                session.framed = true;
                BuildEditor();
            });
        }
        // Level select opened on its Custom tab: --scene LevelSelect_Custom.
        SceneManager.Register(nameof(SceneNames.LevelSelect) + "_Custom", () =>
        {
            CustomLevelsTab.reopen = true;
            LevelSelectScene.Build();
        });
        // The help overlay, the list of files to open, a test drive of a short level: --scene LevelEditor_Help, LevelEditor_Open, CustomLevel_TestDrive.
        SceneManager.Register(CustomRun.EditorSceneName + "_Help", () => BuildEditor().ShowHelp());
        SceneManager.Register(CustomRun.EditorSceneName + "_Open", () => BuildEditor().ShowOpenList());
        SceneManager.Register(CustomRun.SceneName + "_TestDrive", () =>
        {
            var sample = new LevelDocument(LevelDocument.NewLevel());
            sample.Place(ItemList.Destructible, "crate", 10f);
            sample.Place(ItemList.Decoration, "mesa", 40f);
            CustomRun.Prepare(new CustomRun(sample.level, "TestDrive", truck: 0, autopilot: EngineRuntime.current.options.autopilot, fromEditor: true));
            BuildRun();
        });
        // A destructible's reactions in the side panel, the second with a fault: --scene LevelEditor_Reactions.
        SceneManager.Register(CustomRun.EditorSceneName + "_Reactions", () =>
        {
            var session = EditorSession.Current();
            session.Open(new LevelDocument(ReactionsLevel()), "Reactions");
            session.selection = new ItemRef(ItemList.Destructible, 0);
            // Close on the tower, its model inside its selection.
            session.camera.view = LevelEditorController.ViewRect();
            session.camera.Frame(10f, 70f, 0f);
            session.framed = true;
            BuildEditor().ShowReactions(1);
        });
        SceneManager.Register(FaultsShowcase, () =>
        {
            var session = EditorSession.Current();
            session.Open(new LevelDocument(FaultyLevel()), "Faults");
            // The crate too far from the lane, chosen: its fields beside its fault.
            session.selection = new ItemRef(ItemList.Destructible, 0);
            BuildEditor();
        });
    }

    /// <summary>A water tower whose own reactions are replaced: a fireball first, then its foot knocked away with no radius, a fault.</summary>
    public static LevelData ReactionsLevel()
    {
        var document = new LevelDocument(LevelDocument.NewLevel());
        var tower = document.Place(ItemList.Destructible, "tower", 40f).index;
        document.AddReaction(tower);
        document.AddReaction(tower, after: 0);
        document.SetReactionValue(tower, 1, "container", "TowerFoot");
        document.SetReactionField(tower, 1, "delay", 0.4f);
        document.SetReactionField(tower, 1, "radius", 0f);
        return document.level;
    }

    /// <summary>A new level with a crate too far from the lane, a rock on the lane and a laser over a pit.</summary>
    public static LevelData FaultyLevel()
    {
        var document = new LevelDocument(LevelDocument.NewLevel());
        var crate = document.Place(ItemList.Destructible, "crate", 60f);
        document.SetField(crate, "x", 12f);
        document.AddGap(120f, 132f);
        document.Remove(new ItemRef(ItemList.Zone, document.level.zones.Count - 1));
        document.Place(ItemList.EnemyWeapon, LevelVocabulary.Laser, 126f);
        document.Place(ItemList.Destructible, "barrel", 90f);
        var rock = document.Place(ItemList.Decoration, "rock", 180f);
        document.SetField(rock, "x", 1f);
        return document.level;
    }

    private static LevelEditorController BuildEditor()
    {
        // The screen's backdrop only: the level itself is drawn by the side view's own camera.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.12f, 0.14f, 0.18f);
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.cullingMask = 0;
        // The screen's own canvas, as every scene has one for the game's notices.
        Canvas.Create("Canvas").gameObject.AddComponent<CanvasManager>();
        var editor = new GameObject("LevelEditor");
        editor.AddComponent<EditorSideView>();
        return editor.AddComponent<LevelEditorController>();
    }

    private static void BuildRun()
    {
        if (CustomRun.active is not { } run)
        {
            // Asked for with nothing to play (--scene CustomLevel): the editor instead.
            Log.Error(CustomRun.SceneName + ": no player's level to play; the editor opens instead");
            BuildEditor();
            return;
        }
        LevelScene.Build(run.level);
        new GameObject("CustomRunOverlay").AddComponent<CustomRunOverlay>();
        if (run.autopilot && GameObject.Find(LevelScene.CarName(run.level.world)) is { } truck)
        {
            truck.AddComponent<Autopilot>();
        }
    }
}
