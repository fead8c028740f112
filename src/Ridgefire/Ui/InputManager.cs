/*
 * Polls keyboard, gamepad and pointer once per Update and republishes what it finds through the
 * event properties, which other code can also raise through the Trigger methods. Each Update
 * handles back first, then the full-screen keys, then the pointer cast, which runs only once
 * SetCamera has supplied a camera that still exists. The cast turns one pointer position into a
 * ray and reports the button object it hits.
 */
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Events;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Ui;

/// <summary>
/// The single source of button events. Canvas buttons report through their relays; a camera,
/// once set, also turns a pointer over objects on the "Buttons" layer into events. The Escape
/// key (and a gamepad's B or Back) is the back action: a press from the object "ScriptsHolder".
/// F11 and Alt+Enter toggle full screen through the display settings, so the choice is kept.
/// </summary>
public sealed class InputManager : Behaviour, IInput
{
    public const string BackActionName = "ScriptsHolder";

    /// <summary>
    /// The cast overwrites hit, ray and touch as it runs, so between frames they hold leftovers of
    /// the last cast, not current input.
    /// </summary>
    [NonSerialized] public RaycastHit hit;
    [NonSerialized] public Ray ray;
    [NonSerialized] public Touch touch;
    [NonSerialized] public Camera? activeCamera;
    [NonSerialized] private GameObject? backAction;

    public GameEvent<GameObject> onButtonDown { get; } = new();

    public GameEvent<GameObject> onButtonUp { get; } = new();

    public GameEvent<GameObject> onButtonHover { get; } = new();

    public GameEvent<GameObject> onButtonPressed { get; } = new();

    public GameEvent<Vector2> onScreenTouch { get; } = new();

    /// <summary>
    /// The back object must exist before Update can report a back press. KeyboardNavigation is
    /// added to this same object and polls the keys in its own Update.
    /// </summary>
    protected override void Awake()
    {
        backAction = new GameObject(BackActionName);
        backAction.transform.SetParent(transform, false);
        gameObject.AddComponent<KeyboardNavigation>();
    }

    public void TriggerButtonDownEvent(GameObject button) => onButtonDown.Trigger(button);

    public void TriggerButtonUpEvent(GameObject button) => onButtonUp.Trigger(button);

    public void TriggerButtonHoverEvent(GameObject button) => onButtonHover.Trigger(button);

    public void TriggerButtonPressedEvent(GameObject button) => onButtonPressed.Trigger(button);

    public void TriggerScreenTouchEvent(Vector2 position) => onScreenTouch.Trigger(position);

    public void SetCamera(Camera camera) => activeCamera = camera;

    /// <summary>Popups hand over the loading canvas; canvases need no camera, so nothing changes.</summary>
    public void SetCamera(Canvas canvas)
    {
    }

    protected override void Update()
    {
        var back = Engine.Input.Input.GetKeyDown(KeyCode.Escape) || Engine.Input.Input.GetGamepadButtonDown(GamepadButton.B) || Engine.Input.Input.GetGamepadButtonDown(GamepadButton.Back);
        if (back && backAction != null)
        {
            // Sent before activeCamera is read below, so a listener that sets another camera here
            // changes this frame's cast.
            TriggerButtonDownEvent(backAction);
        }
        if (FullScreenKeyPressed())
        {
            Core.DisplaySettings.ToggleFullScreen();
        }
        if (activeCamera.Exists())
        {
            CastFromPointer(activeCamera);
        }
    }

    /// <summary>F11, or Enter with either Alt held: the desktop's full-screen keys.</summary>
    private static bool FullScreenKeyPressed()
    {
        // Alt counts while held, but Return only on the frame it goes down, so holding both
        // toggles once. KeyboardNavigation ignores Return while Alt is held, which keeps the
        // shortcut from also clicking the focused button.
        var alt = Engine.Input.Input.GetKey(KeyCode.LeftAlt) || Engine.Input.Input.GetKey(KeyCode.RightAlt);
        return Engine.Input.Input.GetKeyDown(KeyCode.F11) || (alt && Engine.Input.Input.GetKeyDown(KeyCode.Return));
    }

    private void CastFromPointer(Camera camera)
    {
        var buttons = LayerMask.GetMask("Buttons");
        GameObject target;
        if (GeneralFunctions.IsMobile())
        {
            if (Engine.Input.Input.touchCount == 0)
            {
                return;
            }
            touch = Engine.Input.Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began)
            {
                // Raised before the raycast, so a touch that lands on no button is still reported.
                TriggerScreenTouchEvent(touch.position);
            }
            ray = camera.ScreenPointToRay(touch.position);
            // A miss ends the frame without button events: a finger lifted away from a button
            // raises no up event.
            if (!Physics.Raycast(ray.origin, ray.direction, out hit, float.PositiveInfinity, buttons))
            {
                return;
            }
            target = hit.collider.gameObject;
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    TriggerButtonDownEvent(target);
                    break;
                case TouchPhase.Ended:
                    TriggerButtonUpEvent(target);
                    break;
                // Every phase other than Began and Ended counts as a hold, so this repeats each
                // frame while the finger stays on a button.
                default:
                    TriggerButtonPressedEvent(target);
                    break;
            }
        }
        else
        {
            ray = camera.ScreenPointToRay(Engine.Input.Input.mousePosition);
            if (!Physics.Raycast(ray.origin, ray.direction, out hit, float.PositiveInfinity, buttons))
            {
                return;
            }
            target = hit.collider.gameObject;
            // These checks are independent, unlike the touch switch: on the frame a click starts,
            // listeners get pressed, then down, then hover.
            if (Engine.Input.Input.GetMouseButton(0))
            {
                TriggerButtonPressedEvent(target);
            }
            if (Engine.Input.Input.GetMouseButtonDown(0))
            {
                TriggerButtonDownEvent(target);
            }
            if (Engine.Input.Input.GetMouseButtonUp(0))
            {
                TriggerButtonUpEvent(target);
            }
        }
        // Reached only after a hit, on touch as well as mouse, and repeated each frame. Nothing is
        // raised when the pointer leaves a button.
        TriggerButtonHoverEvent(target);
    }
}
