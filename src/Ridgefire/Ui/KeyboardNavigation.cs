using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Level;

namespace Ridgefire.Ui;

/// <summary>
/// Menus, screens and popups without the mouse: the arrow keys, a gamepad's d-pad or stick move
/// a green ring from button to button, Enter or A presses the one in the ring. Enter on a popup
/// with no ring yet presses its main button. The level's own screen is left alone: there the
/// arrows and A drive. The mouse takes over again as soon as it moves.
/// The buttons are looked for only when a key is pressed, so an idle menu costs nothing.
/// </summary>
public sealed class KeyboardNavigation : Behaviour
{
    public const string RingName = "FocusHighlight";

    /// <summary>How far beyond the button the ring reaches on each side, canvas units.</summary>
    private const float RingMargin = 9f;

    private readonly List<GenericPopup> popups = [];
    private readonly List<GenericInterfaceController> screens = [];
    private readonly Vector3[] corners = new Vector3[4];

    [NonSerialized] private Button? focused;
    [NonSerialized] private RectTransform? ring;
    [NonSerialized] private Vector3 lastMouse;
    [NonSerialized] private Vector2 lastStick;

    /// <summary>The button in the ring, if any.</summary>
    public Button? focus => focused.Exists() && focused!.isActiveAndEnabled ? focused : null;

    protected override void Update()
    {
        var mouse = Engine.Input.Input.mousePosition;
        if (mouse != lastMouse)
        {
            lastMouse = mouse;
            Drop();
        }
        var move = Direction();
        var confirm = (Engine.Input.Input.GetKeyDown(KeyCode.Return) && !Engine.Input.Input.GetKey(KeyCode.LeftAlt) && !Engine.Input.Input.GetKey(KeyCode.RightAlt))
            || Engine.Input.Input.GetGamepadButtonDown(GamepadButton.A);
        if (move == Vector2.zero && !confirm)
        {
            return;
        }
        if (Surface() is not { } surface)
        {
            return;
        }
        var buttons = Buttons(surface);
        if (buttons.Count == 0)
        {
            return;
        }
        var current = focus;
        if (current == null || !buttons.Contains(current))
        {
            Focus(Main(surface, buttons));
            if (confirm)
            {
                focused!.onClick.Invoke();
            }
            return;
        }
        if (confirm)
        {
            current.onClick.Invoke();
            return;
        }
        if (Nearest(current, buttons, move) is { } next)
        {
            Focus(next);
        }
    }

    /// <summary>This frame's step: an arrow key, the d-pad, or the stick pushed past half way.</summary>
    private Vector2 Direction()
    {
        var stick = Engine.Input.Input.gamepadLeftStick;
        var pushed = Flick(stick.x, lastStick.x) * Vector2.right + Flick(stick.y, lastStick.y) * Vector2.up;
        lastStick = stick;
        if (Engine.Input.Input.GetKeyDown(KeyCode.UpArrow) || Engine.Input.Input.GetGamepadButtonDown(GamepadButton.DPadUp))
        {
            return Vector2.up;
        }
        if (Engine.Input.Input.GetKeyDown(KeyCode.DownArrow) || Engine.Input.Input.GetGamepadButtonDown(GamepadButton.DPadDown))
        {
            return Vector2.down;
        }
        if (Engine.Input.Input.GetKeyDown(KeyCode.LeftArrow) || Engine.Input.Input.GetGamepadButtonDown(GamepadButton.DPadLeft))
        {
            return Vector2.left;
        }
        if (Engine.Input.Input.GetKeyDown(KeyCode.RightArrow) || Engine.Input.Input.GetGamepadButtonDown(GamepadButton.DPadRight))
        {
            return Vector2.right;
        }
        return pushed;
    }

    private static float Flick(float now, float before) =>
        MathF.Abs(now) > 0.5f && MathF.Abs(before) <= 0.5f ? MathF.Sign(now) : 0f;

    /// <summary>The popup that takes buttons, else the screen that does; the level's own screen drives instead.</summary>
    private Interactable? Surface()
    {
        EngineObject.FindObjectsOfType(popups);
        foreach (var popup in popups)
        {
            if (popup.takesButtons && popup.isActiveAndEnabled)
            {
                return popup;
            }
        }
        EngineObject.FindObjectsOfType(screens);
        foreach (var screen in screens)
        {
            if (screen.viewIsEnabled && screen.isActiveAndEnabled && screen is not InGameInterfaceController)
            {
                return screen;
            }
        }
        return null;
    }

    private static List<Button> Buttons(Interactable surface)
    {
        var found = new List<Button>();
        foreach (var button in surface.GetComponentsInChildren<Button>())
        {
            if (button.isActiveAndEnabled && button.IsInteractable() && button.GetComponent<ButtonsEventTriggers>() != null)
            {
                found.Add(button);
            }
        }
        return found;
    }

    private Vector2 Centre(Button button)
    {
        if (button.transform is not RectTransform rect)
        {
            return Vector2.zero;
        }
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    /// <summary>The popup's main button, else the first in reading order: top to bottom, then left to right.</summary>
    private Button Main(Interactable surface, List<Button> buttons)
    {
        if (surface is GenericPopup { mainButton: { } name } && buttons.Find(b => b.gameObject.name == name) is { } main)
        {
            return main;
        }
        var best = buttons[0];
        foreach (var button in buttons)
        {
            var a = Centre(button);
            var b = Centre(best);
            if (a.y > b.y + 1f || (MathF.Abs(a.y - b.y) <= 1f && a.x < b.x))
            {
                best = button;
            }
        }
        return best;
    }

    /// <summary>The button that lies most nearly in the direction, nearer ones first; none beyond an edge.</summary>
    private Button? Nearest(Button from, List<Button> buttons, Vector2 direction)
    {
        var origin = Centre(from);
        Button? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var button in buttons)
        {
            if (button == from)
            {
                continue;
            }
            var offset = Centre(button) - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }
            var across = MathF.Abs(Vector2.Dot(offset, new Vector2(-direction.y, direction.x)));
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }
        return best;
    }

    private void Focus(Button button)
    {
        focused = button;
        if (!ring.Exists())
        {
            ring = RectTransform.Create(RingName, button.transform, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(2f * RingMargin, 2f * RingMargin));
            var image = ring.gameObject.AddComponent<Image>();
            image.sprite = UiSprites.Ring(UiColors.highlight);
            image.type = ImageType.Sliced;
            image.raycastTarget = false;
        }
        ring!.SetParent(button.transform, false);
        ring.SetAsLastSibling();
        ring.gameObject.SetActive(true);
    }

    private void Drop()
    {
        focused = null;
        if (ring.Exists())
        {
            ring!.gameObject.SetActive(false);
        }
    }
}
