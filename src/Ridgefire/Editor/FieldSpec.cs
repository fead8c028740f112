namespace Ridgefire.Editor;

/// <summary>
/// A number field of a level's item as the side panel edits it: its name in the level file,
/// the range the format allows, the step of one press, whether it may be left out, and whether
/// it is a whole number.
/// </summary>
public readonly record struct FieldSpec(string name, float min, float max, float step, bool optional = false, bool whole = false)
{
    public float Clamp(float value) => Math.Clamp(whole ? MathF.Round(value) : value, min, Math.Max(min, max));
}
