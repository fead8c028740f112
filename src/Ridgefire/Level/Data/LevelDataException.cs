namespace Ridgefire.Level.Data;

/// <summary>A level file that cannot be played, with every fault found in it (each naming its field and line).</summary>
public sealed class LevelDataException(string levelName, IReadOnlyList<string> errors)
    : Exception(levelName + ": " + LevelDataReader.FilePath(levelName) + ": " + string.Join("; ", errors))
{
    public string levelName { get; } = levelName;

    public IReadOnlyList<string> errors { get; } = errors;
}
