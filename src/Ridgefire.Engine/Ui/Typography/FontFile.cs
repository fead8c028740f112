namespace Ridgefire.Engine.Ui.Typography;

/// <summary>A font file on the machine and the face inside it (non-zero only in collections).</summary>
public readonly record struct FontFile(string path, int index);
