namespace Ridgefire.Engine.Drawing;

public enum MaterialMode
{
    /// <summary>Sun, ambient and point lights, then fog.</summary>
    Lit,
    /// <summary>The colour as it is, then fog.</summary>
    Unlit,
    /// <summary>The colour at full strength, through fog: glowing parts, flashes, lamps.</summary>
    Emissive,
}
