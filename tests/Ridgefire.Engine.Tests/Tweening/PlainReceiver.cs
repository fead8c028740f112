namespace Ridgefire.Engine.Tests.Tweening;

/// <summary>A completion receiver that is no scene object, as a service is.</summary>
public sealed class PlainReceiver
{
    public int calls;

    public void Finished() => calls++;
}
