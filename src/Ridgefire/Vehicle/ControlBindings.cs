using System.Text;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Vehicle;

/// <summary>
/// Which key and which gamepad button do each in-game action. Kept in the key-value store under
/// its own key, apart from the saved record, as "Action=Key,Button;..." text. No two actions
/// share a key or a button; the keys the window itself uses (full screen, screenshot, debug view)
/// and the menus' Enter are never bound. Besides the bound button, the left stick drives and tilts
/// and the triggers fire, whatever the binding.
/// </summary>
public sealed class ControlBindings
{
    public const string StoreKey = "controlBindings";

    public static readonly ControlAction[] actions = Enum.GetValues<ControlAction>();

    private static readonly KeyCode[] defaultKeys =
    [
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Space, KeyCode.LeftControl, KeyCode.Escape, KeyCode.R,
    ];

    private static readonly GamepadButton[] defaultButtons =
    [
        GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.A, GamepadButton.X, GamepadButton.Start, GamepadButton.Y,
    ];

    private static readonly KeyCode[] reservedKeys = [KeyCode.None, KeyCode.Return, KeyCode.F3, KeyCode.F11, KeyCode.F12, KeyCode.Count];

    private static readonly GamepadButton[] reservedButtons = [GamepadButton.RightTrigger, GamepadButton.LeftTrigger, GamepadButton.Count];

    /// <summary>How far the stick is pushed before it counts as a held direction.</summary>
    public const float StickThreshold = 0.5f;

    private readonly KeyCode[] keys = (KeyCode[])defaultKeys.Clone();
    private readonly GamepadButton[] buttons = (GamepadButton[])defaultButtons.Clone();

    private static ControlBindings? loaded;
    private static EngineRuntime? loadedFor;

    /// <summary>The bindings of the running game, read from its store the first time they are asked for.</summary>
    public static ControlBindings current
    {
        get
        {
            var runtime = EngineRuntime.current;
            if (loaded == null || loadedFor != runtime)
            {
                loaded = Load(runtime.store);
                loadedFor = runtime;
            }
            return loaded;
        }
    }

    public KeyCode KeyFor(ControlAction action) => keys[(int)action];

    public GamepadButton ButtonFor(ControlAction action) => buttons[(int)action];

    public static KeyCode DefaultKey(ControlAction action) => defaultKeys[(int)action];

    public static GamepadButton DefaultButton(ControlAction action) => defaultButtons[(int)action];

    /// <summary>Binds <paramref name="key"/> to the action; refused (false) when another action has it, naming that one, or when it is not to be bound.</summary>
    public bool TryBindKey(ControlAction action, KeyCode key, out ControlAction? conflict)
    {
        conflict = null;
        if (!Bindable(key))
        {
            return false;
        }
        var holder = Array.IndexOf(keys, key);
        if (holder >= 0 && holder != (int)action)
        {
            conflict = (ControlAction)holder;
            return false;
        }
        keys[(int)action] = key;
        return true;
    }

    /// <summary>Binds <paramref name="button"/> to the action, refused as <see cref="TryBindKey"/> is.</summary>
    public bool TryBindButton(ControlAction action, GamepadButton button, out ControlAction? conflict)
    {
        conflict = null;
        if (!Bindable(button))
        {
            return false;
        }
        var holder = Array.IndexOf(buttons, button);
        if (holder >= 0 && holder != (int)action)
        {
            conflict = (ControlAction)holder;
            return false;
        }
        buttons[(int)action] = button;
        return true;
    }

    private static bool Bindable(KeyCode key) => Enum.IsDefined(key) && Array.IndexOf(reservedKeys, key) < 0;

    private static bool Bindable(GamepadButton button) => Enum.IsDefined(button) && Array.IndexOf(reservedButtons, button) < 0;

    public void ResetToDefaults()
    {
        Array.Copy(defaultKeys, keys, keys.Length);
        Array.Copy(defaultButtons, buttons, buttons.Length);
    }

    /// <summary>Whether the action's key, button or stick direction is held this frame.</summary>
    public bool Held(ControlAction action) =>
        Input.GetKey(keys[(int)action]) || Input.GetGamepadButton(buttons[(int)action]) || ByStickOrTrigger(action);

    /// <summary>Whether the action's key or button went down this frame.</summary>
    public bool Pressed(ControlAction action) =>
        Input.GetKeyDown(keys[(int)action]) || Input.GetGamepadButtonDown(buttons[(int)action]);

    private static bool ByStickOrTrigger(ControlAction action)
    {
        var stick = Input.gamepadLeftStick;
        return action switch
        {
            ControlAction.Accelerate => stick.y > StickThreshold,
            ControlAction.Brake => stick.y < -StickThreshold,
            ControlAction.TiltBack => stick.x < -StickThreshold,
            ControlAction.TiltForward => stick.x > StickThreshold,
            ControlAction.Fire => Input.GetGamepadButton(GamepadButton.RightTrigger),
            ControlAction.SpecialFire => Input.GetGamepadButton(GamepadButton.LeftTrigger),
            _ => false,
        };
    }

    public string Serialize()
    {
        var text = new StringBuilder();
        foreach (var action in actions)
        {
            text.Append(action).Append('=').Append(keys[(int)action]).Append(',').Append(buttons[(int)action]).Append(';');
        }
        return text.ToString();
    }

    public void Save(KeyValueStore store) => store.SetString(StoreKey, Serialize());

    /// <summary>
    /// The stored bindings, or the defaults when there are none. A stored map that cannot be read
    /// whole (an unknown name, a reserved key, two actions on one key) is left for the defaults
    /// with a line in the log; the store keeps it until the player binds anew.
    /// </summary>
    public static ControlBindings Load(KeyValueStore store)
    {
        var bindings = new ControlBindings();
        if (!store.HasKey(StoreKey))
        {
            return bindings;
        }
        var text = store.GetString(StoreKey);
        if (!bindings.TryRead(text, out var fault))
        {
            Log.Error($"The stored controls could not be read ({fault}); the default controls are used");
            bindings.ResetToDefaults();
        }
        return bindings;
    }

    private bool TryRead(string text, out string fault)
    {
        var seen = new bool[actions.Length];
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=', ',');
            if (parts.Length != 3 || !Enum.TryParse<ControlAction>(parts[0], out var action) || !Enum.IsDefined(action)
                || !Enum.TryParse<KeyCode>(parts[1], out var key) || !Enum.TryParse<GamepadButton>(parts[2], out var button))
            {
                fault = $"'{entry}' is not an action, a key and a button";
                return false;
            }
            if (seen[(int)action])
            {
                fault = $"{action} is bound twice";
                return false;
            }
            seen[(int)action] = true;
            if (!Bindable(key) || !Bindable(button))
            {
                fault = $"{key} or {button} cannot be bound";
                return false;
            }
            keys[(int)action] = key;
            buttons[(int)action] = button;
        }
        for (var i = 0; i < actions.Length; i++)
        {
            for (var j = i + 1; j < actions.Length; j++)
            {
                if (keys[i] == keys[j] || buttons[i] == buttons[j])
                {
                    fault = $"{actions[i]} and {actions[j]} share a control";
                    return false;
                }
            }
        }
        fault = "";
        return true;
    }
}
