using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Tests.Ui;

/// <summary>A scene object's behaviour that tween completions and value steps reach by name.</summary>
public sealed class TweenReceiver : Behaviour
{
    public readonly List<Vector2> values = new();
    public int popupsEnabled;

    public void EnablePopup() => popupsEnabled++;

    public void Follow(Vector2 value) => values.Add(value);
}
