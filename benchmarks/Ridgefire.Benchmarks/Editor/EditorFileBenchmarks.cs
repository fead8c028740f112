using BenchmarkDotNet.Attributes;
using Ridgefire.Editor;
using Ridgefire.Level.Data;

namespace Ridgefire.Benchmarks.Editor;

/// <summary>
/// The editor's files: saving a 2 km level and checking it (target under 50 ms), and reading
/// and checking the 200 files of a full levels folder as the Custom tab does when it opens
/// (target under 200 ms).
/// </summary>
[MemoryDiagnoser]
public class EditorFileBenchmarks
{
    private const int Files = 200;

    private string folder = "";
    private CustomLevelStore? store;
    private CustomLevelStore? saving;
    private LevelData? level;

    [GlobalSetup]
    public void Prepare()
    {
        folder = Directory.CreateTempSubdirectory("ridgefire-bench-levels-").FullName;
        store = new CustomLevelStore(Path.Combine(folder, CustomLevelStore.FolderName));
        saving = new CustomLevelStore(Path.Combine(folder, "saved"));
        level = LongLevel.Build();
        var packaged = Content.Levels.LevelContent.LevelNames();
        for (var i = 0; i < Files; i++)
        {
            // The campaign's own levels, as players would copy and change them.
            var name = packaged.Count > 0 ? packaged[i % packaged.Count] : "";
            store.Save("level" + i.ToString("000", System.Globalization.CultureInfo.InvariantCulture), name.Length > 0 ? LevelDataReader.Load(name) : level);
        }
    }

    [GlobalCleanup]
    public void Remove() => Directory.Delete(folder, recursive: true);

    [Benchmark(Description = "Save and check a 2 km level")]
    public int SaveAndCheck()
    {
        saving!.Save("long", level!);
        return LevelFile.Check(level!, "long").Count;
    }

    [Benchmark(Description = "List and check 200 level files")]
    public int ListCustomLevels() => store!.List().Count;
}
