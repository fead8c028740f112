using Ridgefire.Content.Levels;
using Ridgefire.Editor;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Editor;

/// <summary>The level editor's scene and the scene a player's own level is played in.</summary>
public static class EditorContent
{
    public static void Register()
    {
        SceneManager.Register(CustomRun.EditorSceneName, BuildEditor);
        SceneManager.Register(CustomRun.SceneName, BuildRun);
    }

    private static void BuildEditor()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.12f, 0.14f, 0.18f);
        new GameObject("LevelEditor").AddComponent<LevelEditorController>();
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
