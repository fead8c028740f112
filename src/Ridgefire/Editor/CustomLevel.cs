using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>One file of the levels folder: its name, the level when it could be read, and every fault the checker found.</summary>
public sealed record CustomLevel(string name, LevelData? level, IReadOnlyList<LevelFault> faults)
{
    /// <summary>Read and without a fault: it can be played.</summary>
    public bool playable => level != null && faults.Count == 0;
}
