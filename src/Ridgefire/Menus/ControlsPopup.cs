using Ridgefire.Engine.Input;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Menus;

/// <summary>
/// Every in-game action with its key and its gamepad button. Pressing one of them waits for the
/// next key (or gamepad button) and binds it, unless another action has it: then the popup says
/// which, and nothing changes. The back action while waiting stops waiting; otherwise it closes.
/// Each change is kept at once, under the controls' own key of the store.
/// </summary>
public sealed class ControlsPopup : GenericPopup
{
    /// <summary>Each row is named this and its action's number; the key and pad buttons sit in it.</summary>
    public const string RowPrefix = "Row";

    public Text[] actionLabels = [];
    public Text[] keyLabels = [];
    public Text[] padLabels = [];
    public Text? message;
    public Text? defaultsLabel;

    private static readonly KeyCode[] allKeys = Enum.GetValues<KeyCode>();
    private static readonly GamepadButton[] allButtons = Enum.GetValues<GamepadButton>();

    /// <summary>The action waiting for a key or button, and whether for a gamepad button.</summary>
    [NonSerialized] private (ControlAction action, bool pad)? waiting;

    public bool isWaiting => waiting.HasValue;

    protected override void Fill() => ShowBindings();

    public void ShowBindings()
    {
        var text = textManager!;
        var bindings = ControlBindings.current;
        foreach (var action in ControlBindings.actions)
        {
            var i = (int)action;
            actionLabels[i].text = text.GetText("action" + action);
            keyLabels[i].text = ControlNames.Key(bindings.KeyFor(action), text);
            padLabels[i].text = ControlNames.Button(bindings.ButtonFor(action));
        }
        defaultsLabel?.text = text.GetText("defaultControls");
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        switch (button.name)
        {
            case nameof(AllButtons.KeyButton_ControlsPopup):
                Wait(button, pad: false);
                break;
            case nameof(AllButtons.PadButton_ControlsPopup):
                Wait(button, pad: true);
                break;
            case nameof(AllButtons.DefaultsButton_ControlsPopup):
                waiting = null;
                ControlBindings.current.ResetToDefaults();
                Keep();
                break;
            case InputManager.BackActionName when waiting.HasValue:
                waiting = null;
                ShowBindings();
                break;
            case nameof(AllButtons.CloseButton_ControlsPopup) or InputManager.BackActionName:
                waiting = null;
                DisablePopup();
                ClosePopup();
                break;
        }
    }

    private void Wait(GameObject button, bool pad)
    {
        var row = button.transform.parent?.name ?? "";
        if (!row.StartsWith(RowPrefix, StringComparison.Ordinal) || !int.TryParse(row.AsSpan(RowPrefix.Length), out var index)
            || index < 0 || index >= ControlBindings.actions.Length)
        {
            return;
        }
        ShowBindings();
        waiting = ((ControlAction)index, pad);
        var labels = pad ? padLabels : keyLabels;
        labels[index].text = textManager?.GetText(pad ? "pressButton" : "pressKey") ?? "";
        message?.text = "";
    }

    /// <summary>While waiting, the first key or button pressed is the new binding. Escape and B are the back action instead.</summary>
    protected override void Update()
    {
        if (waiting is not { } wait)
        {
            return;
        }
        var bindings = ControlBindings.current;
        ControlAction? conflict = null;
        var bound = false;
        var tried = false;
        if (!wait.pad)
        {
            foreach (var key in allKeys)
            {
                if (key is not (KeyCode.None or KeyCode.Count or KeyCode.Escape) && Engine.Input.Input.GetKeyDown(key))
                {
                    tried = true;
                    bound = bindings.TryBindKey(wait.action, key, out conflict);
                    break;
                }
            }
        }
        else
        {
            foreach (var button in allButtons)
            {
                if (button is not (GamepadButton.Count or GamepadButton.B) && Engine.Input.Input.GetGamepadButtonDown(button))
                {
                    tried = true;
                    bound = bindings.TryBindButton(wait.action, button, out conflict);
                    break;
                }
            }
        }
        if (!tried)
        {
            return;
        }
        waiting = null;
        if (bound)
        {
            Keep();
            return;
        }
        ShowBindings();
        if (conflict is { } holder && textManager != null)
        {
            message?.text = textManager.GetText("controlTaken").Replace("%X%", textManager.GetText("action" + holder), StringComparison.Ordinal);
        }
    }

    private void Keep()
    {
        ControlBindings.current.Save(Engine.Hosting.EngineRuntime.current.store);
        message?.text = "";
        ShowBindings();
    }
}
