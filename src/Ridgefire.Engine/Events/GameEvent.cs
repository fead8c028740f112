namespace Ridgefire.Engine.Events;

/// <summary>An event without arguments; Trigger calls every subscriber in subscription order.</summary>
public sealed class GameEvent : GameEventBase<Action>
{
    public void Trigger() => callbacks?.Invoke();
}
