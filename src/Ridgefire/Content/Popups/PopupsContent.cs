namespace Ridgefire.Content.Popups;

/// <summary>The level-end and tutorial popups, and their showcase scenes.</summary>
public static class PopupsContent
{
    public static void Register()
    {
        LevelEndPopupTemplates.Register();
        TutorialPopupTemplates.Register();
        PopupShowcaseScene.Register();
    }
}
