using System.Diagnostics.CodeAnalysis;

namespace Ridgefire.Engine.Objects;

/// <summary>The one way to ask whether an engine object is still there.</summary>
public static class EngineObjectExtensions
{
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is not null && !target.destroyed;
}
