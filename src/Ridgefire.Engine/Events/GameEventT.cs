namespace Ridgefire.Engine.Events;

/// <summary>An event with one argument; Trigger calls every subscriber in subscription order.</summary>
public sealed class GameEvent<T> : GameEventBase<Action<T>>
{
    public void Trigger(T argument) => callbacks?.Invoke(argument);
}
