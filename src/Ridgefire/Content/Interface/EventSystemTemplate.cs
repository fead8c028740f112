using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Content.Interface;

/// <summary>
/// "Screens/EventSystem": the game manager keeps a copy under its object. The engine's interface
/// layer dispatches the pointer by itself, so the copy carries nothing; it keeps the manager's
/// children as start-up expects them.
/// </summary>
public static class EventSystemTemplate
{
    public const string Path = "Screens/EventSystem";

    public static void Register() => AssetLibrary.RegisterTemplate(Path, () => new GameObject("EventSystem"));
}
