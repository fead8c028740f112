using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Ui;

/// <summary>A screen or popup: something whose buttons can be switched on and off as a whole.</summary>
public class Interactable : Behaviour
{
    public virtual void Disable() => Log.Info("disable not overrwriten");

    public virtual void Enable() => Log.Info("enable not overrwriten");

    protected override void Start()
    {
        if (GetComponent<CanvasGroup>() == null)
        {
            Log.Error("asta tre sa aiba CanvasGroup");
        }
    }

    /// <summary>Lets the object's buttons take clicks, or not.</summary>
    protected void SetInteractive(bool interactive)
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.interactable = interactive;
        }
    }
}
