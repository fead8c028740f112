using Ridgefire.Engine.Assets;
using Ridgefire.Level.Data;

namespace Ridgefire.Level.Authoring;

/// <summary>
/// The level designer's commands, run instead of the game:
/// "check-levels [FOLDER]" checks every level file (the packaged ones without a folder) and
/// "sketch-terrain SKETCH" prints the terrain of a road sketch (<see cref="TerrainSketch"/>).
/// </summary>
public static class AuthoringCommand
{
    public const string CheckLevels = "check-levels";
    public const string SketchTerrain = "sketch-terrain";

    public const string Usage =
        """
          check-levels [FOLDER]   check every level file in FOLDER (else the packaged levels): file:line: field: fault
          sketch-terrain SKETCH   print the terrain points and gaps of a road sketch, e.g. "flat 120; hill 60 5; gap 20; flat 80"
        """;

    /// <summary>Runs the command <paramref name="args"/> name; false when they name none (the game starts).</summary>
    public static bool TryRun(IReadOnlyList<string> args, TextWriter output, out int exitCode)
    {
        exitCode = 0;
        switch (args[0])
        {
            case CheckLevels when args.Count <= 2:
                exitCode = LevelFileCheck.Run(args.Count == 2 ? args[1] : Path.Combine(AssetLibrary.root, LevelDataReader.Folder), output);
                return true;
            case SketchTerrain when args.Count == 2:
                try
                {
                    output.WriteLine(TerrainSketch.Parse(args[1]).ToJson());
                }
                catch (FormatException e)
                {
                    output.WriteLine("sketch-terrain: " + e.Message);
                    exitCode = 2;
                }
                return true;
            case CheckLevels or SketchTerrain:
                output.WriteLine(Usage);
                exitCode = 2;
                return true;
            default:
                return false;
        }
    }
}
