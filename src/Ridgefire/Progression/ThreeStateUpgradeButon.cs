using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;

namespace Ridgefire.Progression;

/// <summary>One upgrade level's button: buyable when it is the next level, owned once bought, out of reach before.</summary>
public sealed partial class ThreeStateUpgradeButon : Behaviour
{
    public Sprite? clickable;
    public Sprite? unavalable;
    public Sprite? owned;
    [NonSerialized] public Button? button;

    /// <summary>The label on the buyable button, and the selected state's colour everywhere.</summary>
    public static readonly Color textColor = new(0.13725491f, 0.32941177f, 0f, 1f);

    /// <summary>The button's caption ("Weapon 1 - 350").</summary>
    public Text? label;

    /// <summary>Shown on a bought level.</summary>
    public GameObject? ownedMark;

    /// <summary>Shown on a level that must wait for the one before.</summary>
    public GameObject? lockMark;

    public States state { get; private set; }

    /// <summary>Shows level <paramref name="currentButton"/> (0 or 1) against the level owned, <paramref name="currentUpgrade"/>.</summary>
    public void Initialize(int currentButton, int currentUpgrade)
    {
        button ??= GetComponent<Button>();
        var image = GetComponent<Image>();
        state = currentUpgrade < currentButton ? States.Unavailable : currentUpgrade > currentButton ? States.Owned : States.Clickable;
        image?.sprite = state switch
        {
            States.Unavailable => unavalable,
            States.Owned => owned,
            _ => clickable,
        };
        // The face stays as drawn for its state: a switched-off button shows its disabled sprite,
        // which is made the same face.
        if (button != null)
        {
            var sprites = button.spriteState;
            sprites.disabledSprite = image?.sprite;
            button.spriteState = sprites;
            button.interactable = state == States.Clickable;
        }
        label?.color = state == States.Clickable ? textColor : UiColors.white;
        ownedMark?.SetActive(state == States.Owned);
        lockMark?.SetActive(state == States.Unavailable);
    }
}
