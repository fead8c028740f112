namespace Ridgefire.Engine.Events;

/// <summary>An event with two arguments; Trigger calls every subscriber in subscription order.</summary>
public sealed class GameEvent<T1, T2> : GameEventBase<Action<T1, T2>>
{
    public void Trigger(T1 first, T2 second) => callbacks?.Invoke(first, second);
}
