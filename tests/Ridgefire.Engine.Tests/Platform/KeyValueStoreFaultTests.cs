/*
 * Exercises the key-value store when its file cannot be written or read as it should be. Several
 * tests save a good value through SavedStore and then break the next write, with a folder in the
 * way of the temporary file or a value that is too long; others use a full or read-only file
 * system from SmallFileSystem. What reached the disk is read back through a second store on the
 * same folder or from the raw file, so the first store's memory cannot hide a loss. The
 * constructor clears the static log, so that messages counted in a test are its own.
 */
using System.Text;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Tests.Platform;

/// <summary>A store on a disk that refuses it: the game goes on, and the last good file survives.</summary>
public sealed class KeyValueStoreFaultTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-store-").FullName;

    public KeyValueStoreFaultTests() => Log.recent.Clear();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string file => Path.Combine(folder, KeyValueStore.FileName);

    /// <summary>
    /// Asserts its own save, so that a later failure is measured against a good file that is really
    /// on disk.
    /// </summary>
    private KeyValueStore SavedStore(string value)
    {
        var store = new KeyValueStore(folder);
        store.SetString("a", value);
        Assert.True(store.Save());
        return store;
    }

    [Fact]
    public void A_failed_write_keeps_the_last_good_file_is_reported_once_and_succeeds_once_the_disk_allows()
    {
        var store = SavedStore("good");
        var before = File.ReadAllBytes(file);
        // A folder standing where the temporary file goes makes the write fail, even for root,
        // without touching the store itself.
        Directory.CreateDirectory(file + ".tmp");

        store.SetString("a", "newer");
        Assert.False(store.Save());
        // Twenty more frames with the obstacle still there: the retries must neither change the
        // good file nor log the failure again.
        for (var frame = 0; frame < 20; frame++)
        {
            store.SaveAtEndOfFrame();
        }

        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.NotNull(store.saveError);
        Assert.Single(Log.recent, l => l.Contains("progress could not be saved", StringComparison.Ordinal));

        Directory.Delete(file + ".tmp");
        Assert.True(store.Save());
        Assert.Null(store.saveError);
        // "newer" was set once, before the failures, so the store must have held on to it until
        // this save.
        Assert.Equal("newer", new KeyValueStore(folder).GetString("a"));
    }

    [Fact]
    public void Failed_writes_are_retried_on_later_frames_without_being_asked()
    {
        var store = SavedStore("good");
        Directory.CreateDirectory(file + ".tmp");
        store.SetString("a", "newer");
        store.SaveAtEndOfFrame();
        Directory.Delete(file + ".tmp");

        // Nothing is set and Save is not called here, so only the retry at the end of a frame can
        // bring "newer" to disk, and it must come within three frames.
        for (var frame = 0; frame < 3; frame++)
        {
            store.SaveAtEndOfFrame();
        }

        Assert.Equal("newer", new KeyValueStore(folder).GetString("a"));
    }

    [Fact]
    public void A_store_in_a_folder_that_cannot_exist_never_throws()
    {
        var regular = Path.Combine(folder, "plain-file");
        File.WriteAllText(regular, "x");
        // The path leads through a regular file, so the folder cannot be created, whatever the
        // user's rights.
        var store = new KeyValueStore(Path.Combine(regular, "under"));
        store.SetString("a", "1");

        Assert.False(store.Save());
        Assert.Equal("1", store.GetString("a"));
    }

    [Fact]
    public void A_value_too_long_to_write_fails_the_write_and_not_the_game()
    {
        var store = SavedStore("good");
        // Past the JSON writer's limit on one value (a sixth of a gigabyte of UTF-16).
        store.SetString("huge", new string('x', 170_000_000));

        Assert.False(store.Save());
        Assert.Equal("good", new KeyValueStore(folder).GetString("a"));
        Assert.False(File.Exists(file + ".tmp"));
    }

    [Fact]
    public void A_byte_order_mark_before_the_store_is_read_past()
    {
        // EF BB BF is the UTF-8 byte order mark; the missing ".bad" file below shows that the
        // store was not taken for a corrupt one.
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"a\": \"kept\"}")]);

        Assert.Equal("kept", new KeyValueStore(folder).GetString("a"));
        Assert.False(File.Exists(file + ".bad"));
    }

    [Fact]
    public void A_damaged_value_can_be_kept_beside_the_store_before_it_is_replaced()
    {
        var store = SavedStore("damaged");

        // KeepCopy returns the name of the file it made and numbers the next when that name is
        // taken: "a.bad", then "a.bad.2". A key that is not there gives null.
        Assert.Equal("a.bad", store.KeepCopy("a"));
        Assert.Equal("a.bad.2", store.KeepCopy("a"));
        Assert.Equal("damaged", File.ReadAllText(Path.Combine(folder, "a.bad")));
        Assert.Null(store.KeepCopy("missing"));
    }

    [MountFact]
    public void A_full_disk_keeps_the_last_good_file()
    {
        using var disk = SmallFileSystem.Mount(256);
        var store = new KeyValueStore(disk.folder);
        store.SetString("a", "good");
        Assert.True(store.Save());
        var before = File.ReadAllBytes(Path.Combine(disk.folder, KeyValueStore.FileName));
        // Filled only after the good save; the 100,000 characters set next then find no room, and
        // the unfinished temporary file must be gone afterwards.
        disk.Fill();

        store.SetString("a", new string('n', 100_000));

        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(disk.folder, KeyValueStore.FileName)));
        Assert.False(File.Exists(Path.Combine(disk.folder, KeyValueStore.FileName + ".tmp")));
    }

    [MountFact]
    public void A_damaged_store_in_a_read_only_folder_is_left_alone_and_the_game_runs_in_memory()
    {
        using var disk = SmallFileSystem.Mount(256);
        var path = Path.Combine(disk.folder, KeyValueStore.FileName);
        File.WriteAllText(path, "{ damaged");
        // Comes after the damaged file is written, since nothing can be written once the mount is
        // read-only. The store then cannot move the file aside either.
        disk.MakeReadOnly();

        var store = new KeyValueStore(disk.folder);
        store.SetString("a", "fresh");
        store.Save();

        Assert.True(store.keptInMemory);
        Assert.NotNull(store.saveError);
        Assert.Equal("fresh", store.GetString("a"));
        Assert.Equal("{ damaged", File.ReadAllText(path));
    }
}
