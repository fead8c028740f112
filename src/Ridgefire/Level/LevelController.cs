using Ridgefire.Engine.Objects;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>
/// The controller of the running level. The statics are the facts every component of a level
/// shares instead of holding references to one another; they live for the whole run and keep
/// their last values until the next level's set-up writes them again.
/// </summary>
public sealed class LevelController : Behaviour
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The level's components know the controller by this name")]
    public static LevelController? Instance;

    /// <summary>The level is not running (set-up, countdown, after its end): the truck is held and enemies hold fire.</summary>
    public static bool stopCar;

    public static bool paused;

    public static bool carDead;

    /// <summary>The truck's life, 0 to 100.</summary>
    public static float carLife;

    public static float carShield;

    /// <summary>The level's "SoundsHolder" object, which carries the trucks' sound sources.</summary>
    public static GameObject? soundsHolder;

    /// <summary>The truck's input, attached by the level's set-up.</summary>
    public PlayerInputController? playerInputController;

    public PlayerInputController? GetPlayerInputController() => playerInputController;
}
