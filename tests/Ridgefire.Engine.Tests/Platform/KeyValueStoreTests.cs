/*
 * Checks that the key-value store brings its values back after a restart, sets unreadable files
 * aside, and replaces its file whole when saving. A restart is played by building a second store
 * on the same folder, which knows only what was saved. The kill test goes further and runs this
 * assembly as a separate process in its "store-writer" mode, watching for a "started" file before
 * ending it. Each test works in its own temporary folder, deleted by Dispose.
 */
using System.Diagnostics;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Tests.Platform;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-store-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_survive_a_restart()
    {
        var store = new KeyValueStore(folder);
        store.SetString("serializedData", "AAEAAAD/////");
        store.SetString("GasAlloc", "638712345678901234");
        store.Save();

        var again = new KeyValueStore(folder);

        Assert.True(again.HasKey("serializedData"));
        Assert.Equal("638712345678901234", again.GetString("GasAlloc"));
        Assert.Equal("fallback", again.GetString("missing", "fallback"));
    }

    [Fact]
    public void Delete_all_empties_the_store_on_disk()
    {
        var store = new KeyValueStore(folder);
        store.SetString("a", "1");
        store.Save();

        store.DeleteAll();
        store.Save();

        Assert.False(new KeyValueStore(folder).HasKey("a"));
    }

    /// <summary>
    /// The cases are broken JSON, an array instead of an object, a number where a string belongs, a
    /// JSON null and an empty file. Each must end up under the ".bad" name with its content
    /// unchanged, and moved rather than copied, so the store's own name is free again.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": 5}")]
    [InlineData("null")]
    [InlineData("")]
    public void A_corrupt_file_reads_as_empty_and_is_kept_aside(string content)
    {
        File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName), content);

        var store = new KeyValueStore(folder);

        Assert.False(store.HasKey("a"));
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder, "prefs.json.bad")));
        Assert.False(File.Exists(Path.Combine(folder, KeyValueStore.FileName)));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_overwrite_the_first_one_kept_aside()
    {
        File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName), "first");
        // Building the store is what reads the file and moves it aside, so the instance itself is
        // not needed.
        _ = new KeyValueStore(folder);
        File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName), "second");
        _ = new KeyValueStore(folder);

        Assert.Equal("first", File.ReadAllText(Path.Combine(folder, "prefs.json.bad")));
        // The first name is taken by then, so the second file gets the suffix ".2" and both
        // contents survive.
        Assert.Equal("second", File.ReadAllText(Path.Combine(folder, "prefs.json.bad.2")));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_crash_is_ignored()
    {
        var store = new KeyValueStore(folder);
        store.SetString("a", "old");
        store.Save();
        // The text breaks off inside a value, as after a crash in mid-write. The store must go on
        // reading its real file, which still says "old".
        File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName + ".tmp"), "{\"a\": \"ha");

        Assert.Equal("old", new KeyValueStore(folder).GetString("a"));
    }

    [Fact]
    public void A_process_killed_while_writing_leaves_a_whole_file()
    {
        var assembly = typeof(StoreWriterProgram).Assembly.Location;
        // The delays before the kill are 30, 47, 64 and 81 ms, to hit different moments of the
        // write loop. The folder stays the same, so each later writer starts on the store the
        // previous one left.
        for (var attempt = 0; attempt < 4; attempt++)
        {
            using var writer = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { "exec", assembly, "store-writer", folder }, RedirectStandardOutput = true })!;
            var started = Path.Combine(folder, "started");
            var deadline = DateTime.UtcNow.AddSeconds(20);
            // The writer creates "started" after its first save, so a whole store exists before
            // the kill.
            while (!File.Exists(started) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(5);
            }
            Assert.True(File.Exists(started), "the writer process did not start");
            Thread.Sleep(30 + attempt * 17);
            writer.Kill();
            writer.WaitForExit();
            // Removed so that the next attempt waits for its own writer and not for this old file.
            File.Delete(started);

            var store = new KeyValueStore(folder);

            Assert.False(File.Exists(Path.Combine(folder, "prefs.json.bad")), "the store was found half written");
            var round = store.GetString("round");
            // The writer sets the payload to a long run of x followed by the round number and
            // saves both together: with round 12 the payload must end in "12". Values from two
            // different saves would not match.
            Assert.EndsWith(round, store.GetString("payload"));
        }
    }

    [Fact]
    public void A_save_never_writes_into_the_file_it_replaces()
    {
        var store = new KeyValueStore(folder);
        store.SetString("a", "old");
        store.Save();
        // A second name for the file itself: a write in place would change what it shows too.
        var witness = Path.Combine(folder, "witness");
        // Without "-s", ln makes a hard link, so both names lead to the same file contents. A save
        // that puts a new file in place leaves the witness on the old contents.
        using (var link = Process.Start(new ProcessStartInfo("ln") { ArgumentList = { Path.Combine(folder, KeyValueStore.FileName), witness } })!)
        {
            link.WaitForExit();
            Assert.Equal(0, link.ExitCode);
        }

        store.SetString("a", "new");
        store.Save();

        Assert.Contains("old", File.ReadAllText(witness), StringComparison.Ordinal);
        Assert.Equal("new", new KeyValueStore(folder).GetString("a"));
    }

    [Fact]
    public void A_store_without_a_folder_lives_in_memory()
    {
        // With a null folder there is no path to write to; Save must still return without
        // throwing, and the value stays readable.
        var store = new KeyValueStore(null);
        store.SetString("a", "1");
        store.Save();

        Assert.Equal("1", store.GetString("a"));
        Assert.Null(store.path);
    }
}
