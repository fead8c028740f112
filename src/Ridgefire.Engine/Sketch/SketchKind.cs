/*
 * Selects how SketchRenderer draws a shape: solids in 3D, then labels as text.
 */
namespace Ridgefire.Engine.Sketch;

public enum SketchKind
{
    Box,
    Ball,
    Label,
}
