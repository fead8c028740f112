namespace Ridgefire.Engine.Objects;

/// <summary>Indexes of the per-frame calls a behaviour can take part in.</summary>
internal static class FrameStep
{
    public const int FixedUpdate = 0;
    public const int Update = 1;
    public const int LateUpdate = 2;
    public const int OnGUI = 3;
    public const int Count = 4;
}
