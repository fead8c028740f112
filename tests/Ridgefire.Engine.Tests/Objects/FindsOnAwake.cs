/*
 * Invokes a callback set by a test when Awake runs.
 */
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Objects;

public sealed class FindsOnAwake : Behaviour
{
    [NonSerialized] public Action? onAwake;

    protected override void Awake() => onAwake?.Invoke();
}
