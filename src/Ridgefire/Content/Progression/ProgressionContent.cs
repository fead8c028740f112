namespace Ridgefire.Content.Progression;

/// <summary>Level select, the garage, the shop and their popups.</summary>
public static class ProgressionContent
{
    public static void Register()
    {
        LevelSelectScene.Register();
        GarageScene.Register();
        ProgressionPopupTemplates.Register();
    }
}
