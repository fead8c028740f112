namespace Ridgefire.Engine.Tests.Platform;

/// <summary>A test that needs <see cref="SmallFileSystem"/>: skipped, with the reason, where none can be mounted.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (SmallFileSystem.unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
