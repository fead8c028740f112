using Ridgefire.Engine.Platform;

namespace Ridgefire.Progression;

/// <summary>
/// Whether levels show the ghost of their best run: the key "ghostCar" of the key-value store,
/// "0" for off; anything else, or no key, is on.
/// </summary>
public static class GhostSetting
{
    public const string Key = "ghostCar";

    public static bool enabled
    {
        get => Prefs.GetString(Key, "1") != "0";
        set => Prefs.SetString(Key, value ? "1" : "0");
    }
}
