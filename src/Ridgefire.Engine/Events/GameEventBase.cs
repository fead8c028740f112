namespace Ridgefire.Engine.Events;

/// <summary>
/// A multicast callback list. Subscribing and unsubscribing replace the whole list (delegates are
/// immutable), so a callback may unsubscribe itself, or others, while the event is being raised:
/// the raise that is under way still calls the list it started with.
/// </summary>
public abstract class GameEventBase<TCallback> where TCallback : Delegate
{
    protected TCallback? callbacks;

    public int subscriberCount => callbacks?.GetInvocationList().Length ?? 0;

    public void Subscribe(TCallback callback) => callbacks = (TCallback)Delegate.Combine(callbacks, callback);

    public void Unsubscribe(TCallback callback) => callbacks = (TCallback?)Delegate.Remove(callbacks, callback);

    public void Clear() => callbacks = null;
}
