namespace Ridgefire.Engine.Platform;

/// <summary>The system mouse cursors the game can show.</summary>
public enum CursorShape
{
    Arrow,
    PointingHand,
}
