namespace Ridgefire.Level.Data;

/// <summary>A level file that cannot be played, with every fault found in it (each naming its field and line).</summary>
public sealed class LevelDataException(string levelName, IReadOnlyList<LevelFault> faults)
    : Exception(levelName + ": " + LevelDataReader.FilePath(levelName) + ": " + string.Join("; ", faults))
{
    public string levelName { get; } = levelName;

    public IReadOnlyList<LevelFault> faults { get; } = faults;

    /// <summary>The faults as the log words them, in English.</summary>
    public IReadOnlyList<string> errors { get; } = faults.Select(fault => fault.ToString()).ToList();
}
