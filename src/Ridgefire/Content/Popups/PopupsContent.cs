using Ridgefire.Content.PlaceholderMenus;

namespace Ridgefire.Content.Popups;

/// <summary>The level-end and tutorial popups, their showcase scenes and the stand-in menus they lead to.</summary>
public static class PopupsContent
{
    public static void Register()
    {
        LevelEndPopupTemplates.Register();
        TutorialPopupTemplates.Register();
        PopupShowcaseScene.Register();
        PlaceholderMenusContent.Register();
    }
}
