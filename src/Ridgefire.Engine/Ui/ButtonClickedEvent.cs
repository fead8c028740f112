using Ridgefire.Engine.Events;

namespace Ridgefire.Engine.Ui;

/// <summary>The click listeners of a button: the engine's event list under the names buttons use.</summary>
public sealed class ButtonClickedEvent : GameEventBase<Action>
{
    public int listenerCount => subscriberCount;

    public void AddListener(Action listener) => Subscribe(listener);

    public void RemoveListener(Action listener) => Unsubscribe(listener);

    public void RemoveAllListeners() => Clear();

    /// <summary>Calls every listener added before the call began; one may remove itself meanwhile.</summary>
    public void Invoke() => callbacks?.Invoke();
}
