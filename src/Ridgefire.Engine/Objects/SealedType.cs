namespace Ridgefire.Engine.Objects;

/// <summary>Whether a component type is a sealed class, worked out once per type.</summary>
internal static class SealedType<T> where T : class
{
    public static readonly bool isSealed = typeof(T).IsSealed;
}
