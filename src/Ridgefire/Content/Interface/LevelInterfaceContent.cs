namespace Ridgefire.Content.Interface;

/// <summary>The level's own interface pieces: the in-game screen, the start countdown and the replay's bar.</summary>
public static class LevelInterfaceContent
{
    public static void Register()
    {
        InGameInterfaceTemplate.Register();
        CounterTemplate.Register();
        ReplayBarTemplate.Register();
    }
}
