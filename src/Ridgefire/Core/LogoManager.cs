/*
 * Draws a close button while the logo step is showing, from ShowLogo until a press ends the step
 * and raises the completion event.
 */
using Ridgefire.Engine.Events;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Core;

/// <summary>The developer-logo step of the start-up chain: a close button in the bottom-left corner.</summary>
public sealed class LogoManager : Behaviour, ILogo
{
    public bool showLogo;

    public GameEvent onLogoAnimationComplete { get; } = new();

    public void TriggerLogoAnimationCompleteEvent() => onLogoAnimationComplete.Trigger();

    public void ShowLogo()
    {
        DebugMessages.Write("Logo shown");
        showLogo = true;
    }

    public void DestroyLogo() => Destroy(this);

    protected override void OnGUI()
    {
        if (!showLogo)
        {
            return;
        }
        var width = Screen.width;
        var height = Screen.height;
        // Integer division sizes the button: a 1280 by 720 screen gives left 0, top 648, width 320
        // and height 72.
        if (Gui.Button(new Rect(0f, height - height / 10, width / 4, height / 10), "Close Logo"))
        {
            // Cleared before the event, so a handler that calls ShowLogo again keeps its new
            // value.
            showLogo = false;
            TriggerLogoAnimationCompleteEvent();
        }
    }
}
