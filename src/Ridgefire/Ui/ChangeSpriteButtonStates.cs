/*
 * Two flags carry a hover report from the input manager's event to the next Update, which applies
 * the look and clears them. A hover therefore has to be reported again before each Update to keep
 * showing. Start subscribes and records the resting scale, and OnDisable ends the subscription.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Ui;

/// <summary>
/// Hover feedback for a button in the 3D scene (one the input manager finds by ray cast): while
/// a hover is reported it shows its hover texture and grows, and it falls back one frame after
/// the pointer leaves.
/// </summary>
public sealed class ChangeSpriteButtonStates : Behaviour
{
    public Texture2D? normalTexture;
    public Texture2D? hoverTexture;
    public bool scale;
    public bool sprite;
    /// <summary>
    /// The local scale set on all three axes while hovered, not a factor: a resting scale of 0.5
    /// becomes 1.1.
    /// </summary>
    public float scaleValue = 1.1f;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The button's background keeps its known name")]
    [NonSerialized] public MeshRenderer? BG;
    [NonSerialized] public IInput? inputInterface;
    public Vector3 currentScale;
    public bool buttonPressedScale;
    public bool buttonPressedSprite;

    protected override void Start()
    {
        BG = GetComponent<MeshRenderer>();
        inputInterface = GameManager.Instance?.GetInputManager();
        inputInterface?.onButtonHover.Subscribe(Hovered);
        // Leaving a hover restores this value, so the button must already have its resting size
        // here.
        currentScale = transform.localScale;
    }

    private void Hovered(GameObject button)
    {
        // Matched by object name, so buttons that share a name react together.
        if (button.name == gameObject.name)
        {
            buttonPressedScale = true;
            buttonPressedSprite = true;
        }
    }

    protected override void Update()
    {
        if (sprite && BG != null)
        {
            var wanted = buttonPressedSprite ? hoverTexture : normalTexture;
            // Assigns the texture only when it differs, not on every frame.
            if (BG.material.mainTexture != wanted)
            {
                BG.material.mainTexture = wanted;
            }
            buttonPressedSprite = false;
        }
        if (scale)
        {
            if (buttonPressedScale && transform.localScale == currentScale)
            {
                transform.localScale = new Vector3(scaleValue, scaleValue, scaleValue);
            }
            else if (!buttonPressedScale && transform.localScale != currentScale)
            {
                transform.localScale = currentScale;
            }
            buttonPressedScale = false;
        }
    }

    protected override void OnDisable() => inputInterface?.onButtonHover.Unsubscribe(Hovered);
}
