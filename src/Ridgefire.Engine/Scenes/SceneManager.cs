using Ridgefire.Engine.Events;
using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is built by code registered under its name (which may read a data
/// file). Loading happens at the end of the frame that asks for it: every object not kept
/// across loads is destroyed, the new scene is built, its objects run their creation steps,
/// and then <see cref="sceneLoaded"/> fires with the scene's name.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> builders = new();

    /// <summary>Raised after a loaded scene's objects have run their creation steps.</summary>
    public static GameEvent<string> sceneLoaded => EngineRuntime.current.sceneLoaded;

    /// <summary>Raised when a scene's builder threw, with what it threw; the scene then holds only the kept objects.</summary>
    public static GameEvent<string, Exception> sceneLoadFailed => EngineRuntime.current.sceneLoadFailed;

    public static Scene activeScene => EngineRuntime.current.scene;

    public static string activeSceneName => EngineRuntime.current.scene.name;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string sceneName, Action build) => builders[sceneName] = build;

    public static bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Forgets a scene's builder; true if there was one.</summary>
    public static bool Unregister(string sceneName) => builders.Remove(sceneName);

    public static IEnumerable<string> registeredScenes => builders.Keys;

    /// <summary>Asks for the scene to be loaded at the end of this frame; an unknown name is refused with an error.</summary>
    public static bool LoadScene(string sceneName)
    {
        if (!builders.ContainsKey(sceneName))
        {
            Platform.Log.Error($"Scene '{sceneName}' couldn't be loaded because it has not been registered");
            return false;
        }
        EngineRuntime.current.RequestSceneLoad(sceneName);
        return true;
    }

    internal static Action BuilderOf(string sceneName) => builders[sceneName];
}
