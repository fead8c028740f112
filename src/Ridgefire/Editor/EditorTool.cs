namespace Ridgefire.Editor;

/// <summary>What a press in the editor's view does.</summary>
public enum EditorTool
{
    /// <summary>Picks and drags things and terrain points.</summary>
    Select,

    /// <summary>Adds terrain points, and drags them.</summary>
    Point,

    /// <summary>Drags over a stretch of road to smooth it.</summary>
    Smooth,

    /// <summary>Drags over a stretch of road to open a pit.</summary>
    Gap,

    Start,
    Finish,

    /// <summary>Places one thing of the palette's chosen kind.</summary>
    Place,
}
