using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Ui;

/// <summary>
/// A pressable interface element. A click (pressed and released on it) calls the
/// <see cref="onClick"/> listeners while it and every canvas group above it are interactable.
/// Its state (normal, highlighted under the pointer, pressed, disabled) shows on
/// <see cref="targetGraphic"/> as a colour tint faded over <see cref="ColorBlock.fadeDuration"/>
/// of unscaled time, or as a sprite swap. Other behaviours on the object receive the pointer
/// notices too (enter, exit, down, up, click).
/// </summary>
public sealed class Button : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public SpriteState spriteState;

    /// <summary>The graphic that shows the state; the object's own graphic when left empty.</summary>
    public Graphic? targetGraphic;

    public readonly ButtonClickedEvent onClick = new();

    [NonSerialized] private int pointersOver;
    [NonSerialized] private int pointersDown;
    [NonSerialized] private Color fadeFrom = Color.white;
    [NonSerialized] private Color fadeTo = Color.white;
    [NonSerialized] private float fadeStart;
    [NonSerialized] private ButtonState shown = ButtonState.Normal;
    [NonSerialized] private bool placed;

    /// <summary>The state shown now.</summary>
    public ButtonState state
    {
        get
        {
            if (!IsInteractable())
            {
                return ButtonState.Disabled;
            }
            if (pointersDown > 0 && pointersOver > 0)
            {
                return ButtonState.Pressed;
            }
            return pointersOver > 0 ? ButtonState.Highlighted : ButtonState.Normal;
        }
    }

    /// <summary>Whether the button and every canvas group above it let it be used.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(transform);

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        pointersOver = 0;
        pointersDown = 0;
        Show(ButtonState.Normal, true);
    }

    protected override void Update()
    {
        var now = state;
        if (now != shown || !placed)
        {
            Show(now, !placed);
        }
        if (targetGraphic is { } graphic && transition == Transition.ColorTint)
        {
            var t = colors.fadeDuration <= 0f ? 1f : (Time.unscaledTime - fadeStart) / colors.fadeDuration;
            graphic.tint = Color.Lerp(fadeFrom, fadeTo, t);
        }
    }

    public void OnPointerEnter(PointerEventData eventData) => pointersOver++;

    public void OnPointerExit(PointerEventData eventData) => pointersOver = Math.Max(0, pointersOver - 1);

    public void OnPointerDown(PointerEventData eventData) => pointersDown++;

    public void OnPointerUp(PointerEventData eventData) => pointersDown = Math.Max(0, pointersDown - 1);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            onClick.Invoke();
        }
    }

    private void Show(ButtonState next, bool instant)
    {
        shown = next;
        placed = true;
        if (targetGraphic is not { } graphic)
        {
            return;
        }
        switch (transition)
        {
            case Transition.ColorTint:
                var target = next switch
                {
                    ButtonState.Highlighted => colors.highlightedColor,
                    ButtonState.Pressed => colors.pressedColor,
                    ButtonState.Disabled => colors.disabledColor,
                    _ => colors.normalColor,
                } * colors.colorMultiplier;
                fadeFrom = instant ? target : graphic.tint;
                fadeTo = target;
                fadeStart = Time.unscaledTime;
                graphic.tint = fadeFrom;
                break;
            case Transition.SpriteSwap when graphic is Image image:
                image.overrideSprite = next switch
                {
                    ButtonState.Highlighted => spriteState.highlightedSprite,
                    ButtonState.Pressed => spriteState.pressedSprite,
                    ButtonState.Disabled => spriteState.disabledSprite,
                    _ => null,
                };
                graphic.tint = Color.white;
                break;
            default:
                graphic.tint = Color.white;
                break;
        }
    }
}
