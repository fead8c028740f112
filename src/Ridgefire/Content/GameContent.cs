/*
 * Runs each content group's own registration in turn, so a scene or template missing from the game
 * is looked for first in this list and then in the group it calls.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Content.Trucks;

namespace Ridgefire.Content;

/// <summary>Registers every scene and packaged asset the game builds in code.</summary>
public static class GameContent
{
    public static void Register()
    {
        PreloaderScene.Register();
        Menus.MenusContent.Register();
        PlaceholderScene.Register();
        UiDemoScene.Register();
        TransitionGraphic.Register();
        EventSystemTemplate.Register();
        Levels.LevelContent.Register();
        WeaponsContent.Register();
        Popups.PopupsContent.Register();
        SceneryContent.Register();
        // Covers the in-game screen, the countdown and the replay bar.
        LevelInterfaceContent.Register();
        TruckContent.Register();
        Progression.ProgressionContent.Register();
        Editor.EditorContent.Register();
    }
}
