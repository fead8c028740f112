/*
 * Turns bound controls into short labels for the player; Hint looks up each action's current key
 * and button, labels them through Key and Button, and puts both lists into a translated sentence.
 */
using Ridgefire.Engine.Input;
using Ridgefire.Language;

namespace Ridgefire.Vehicle;

/// <summary>How keys and gamepad buttons are named to the player: as their keycaps and pads print them.</summary>
public static class ControlNames
{
    /// <summary>
    /// Left and right modifiers share one label, so actions on the two Ctrl keys read alike. Digits
    /// come from their distance to Alpha0: Alpha7 is 7 past it, giving "7". Other keys show their
    /// enum name, such as "R".
    /// </summary>
    public static string Key(KeyCode key, IMultilanguage texts) => key switch
    {
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.Space => texts.GetText("keySpace"),
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.Escape => "Esc",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>
    /// Buttons without a case, such as A or Start, show their enum name untranslated.
    /// </summary>
    public static string Button(GamepadButton button) => button switch
    {
        GamepadButton.DPadUp => "↑",
        GamepadButton.DPadDown => "↓",
        GamepadButton.DPadLeft => "←",
        GamepadButton.DPadRight => "→",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        _ => button.ToString(),
    };

    /// <summary>"Keyboard: … Gamepad: …" for the actions, each list in the order given, as the actions are bound now.</summary>
    public static string Hint(IMultilanguage texts, ControlBindings bindings, params ControlAction[] actions)
    {
        var keys = string.Join(" / ", actions.Select(a => Key(bindings.KeyFor(a), texts)));
        var buttons = string.Join(" / ", actions.Select(a => Button(bindings.ButtonFor(a))));
        // The text must hold %X% for keys and %Y% for buttons; a list whose placeholder is absent
        // is silently dropped.
        return texts.GetText("controlsHint").Replace("%X%", keys, StringComparison.Ordinal).Replace("%Y%", buttons, StringComparison.Ordinal);
    }
}
