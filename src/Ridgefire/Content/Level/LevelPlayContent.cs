namespace Ridgefire.Content.Level;

/// <summary>The level's own interface pieces: the in-game screen and the start countdown.</summary>
public static class LevelPlayContent
{
    public static void Register()
    {
        InGameInterfaceTemplate.Register();
        CounterTemplate.Register();
    }
}
