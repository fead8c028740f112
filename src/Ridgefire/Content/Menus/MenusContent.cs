namespace Ridgefire.Content.Menus;

/// <summary>The title and story scenes and the menus' popups.</summary>
public static class MenusContent
{
    public static void Register()
    {
        TitleScreenScene.Register();
        StoryScene.Register();
        AchievementsPopupTemplate.Register();
        StatisticsPopupTemplate.Register();
        MenuPopupTemplates.Register();
    }
}
