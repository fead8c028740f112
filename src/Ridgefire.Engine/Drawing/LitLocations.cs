/*
 * Looks up the lit program's uniforms by name once, in the constructor, and keeps the results as
 * plain integers, so setting a uniform later needs no string lookup.
 */
namespace Ridgefire.Engine.Drawing;

/// <summary>Where the lit program's uniforms are.</summary>
internal readonly struct LitLocations
{
    /// <summary>
    /// Valid only for the program passed to the constructor; a default instance has made no lookups
    /// and holds zeros.
    /// </summary>
    public readonly int viewProjection, vertexColorWeight, materialColor, emission, mode, textured, sunDirection, sunColor,
        ambientSky, ambientGround, cameraPosition, fogColor, fogRange, pointCount, pointPositionRange, pointColor;

    public LitLocations(GlProgram p)
    {
        // Each string must match the uniform's name in the shader source exactly, so rename both
        // together; the field names are free to differ.
        viewProjection = p.Location("viewProjection");
        vertexColorWeight = p.Location("vertexColorWeight");
        materialColor = p.Location("materialColor");
        emission = p.Location("emission");
        mode = p.Location("mode");
        textured = p.Location("textured");
        sunDirection = p.Location("sunDirection");
        sunColor = p.Location("sunColor");
        ambientSky = p.Location("ambientSky");
        ambientGround = p.Location("ambientGround");
        cameraPosition = p.Location("cameraPosition");
        fogColor = p.Location("fogColor");
        fogRange = p.Location("fogRange");
        pointCount = p.Location("pointCount");
        pointPositionRange = p.Location("pointPositionRange");
        pointColor = p.Location("pointColor");
    }
}
