namespace Ridgefire.Content.Interface;

/// <summary>The level's own interface pieces: the in-game screen and the start countdown.</summary>
public static class LevelInterfaceContent
{
    public static void Register()
    {
        InGameInterfaceTemplate.Register();
        CounterTemplate.Register();
    }
}
