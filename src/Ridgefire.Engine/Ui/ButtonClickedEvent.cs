namespace Ridgefire.Engine.Ui;

/// <summary>The click listeners of a button, called in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    private Action[] listeners = [];

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    public void RemoveListener(Action listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener added before the call began; one may remove itself meanwhile.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners)
        {
            listener();
        }
    }
}
