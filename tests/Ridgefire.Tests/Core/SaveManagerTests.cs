/*
 * Checks saving and loading of the player's record as text in Prefs, with the events and messages
 * each outcome gives. Each test gets its own data folder and host, and a manager whose messages
 * and events are collected in lists. A load has three outcomes: no record gives a fresh one
 * without an event, a readable one gives SUCCESS, and an unreadable one gives a fresh record with
 * ERROR. The last tests cover survival on disk after a kill and the cloud save, which throws.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Tests.Core.Saving;

namespace Ridgefire.Tests.Core;

public sealed class SaveManagerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-save-").FullName;
    private readonly List<string> debugMessages = [];
    private readonly List<LoadMessages> events = [];
    /// <summary>
    /// Neither host nor manager is readonly, because the kill test replaces both with a second run.
    /// </summary>
    private HeadlessHost host;
    private SaveManager manager;

    public SaveManagerTests()
    {
        host = new HeadlessHost(dataFolder: folder);
        manager = NewManager();
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private SaveManager NewManager()
    {
        // Managers made here share the same two lists, so a test that creates a second one sees
        // the messages and events of both together.
        var created = new SaveManager(debugMessages.Add);
        created.onLoadingDone.Subscribe(events.Add);
        return created;
    }

    [Fact]
    public void A_first_start_gives_the_fresh_record_and_a_log_line_but_no_event()
    {
        var record = manager.Load();

        SavedPropertiesSamples.AssertSame(new SavedProperties(), record);
        Assert.EndsWith("Error: serializedData does not exist-> set default value ", Log.recent[^1], StringComparison.Ordinal);
        Assert.Empty(events);
        Assert.False(Prefs.HasKey("serializedData"), "the fresh record is not stored before the next save");
    }

    [Fact]
    public void A_fresh_record_is_stored_as_1368_characters_under_serializedData()
    {
        manager.Save(new SavedProperties());

        var stored = Prefs.GetString("serializedData");
        // Base64 turns 3 bytes into 4 characters, so 1368 characters stand for 1024 to 1026 bytes.
        // A change in length means the stored format or the record's fields have changed.
        Assert.Equal(1368, stored.Length);
        Assert.Equal(stored, manager.SerializeProperties(new SavedProperties()));
    }

    [Fact]
    public void A_saved_record_loads_back_with_a_SUCCESS_event()
    {
        var record = SavedPropertiesSamples.InRange(11);
        manager.Save(record);

        var loaded = manager.Load();

        SavedPropertiesSamples.AssertSame(record, loaded);
        Assert.Equal([LoadMessages.SUCCESS], events);
        Assert.Empty(debugMessages);
    }

    [Fact]
    public void A_text_the_reference_serialiser_wrote_under_another_library_name_loads()
    {
        var record = SavedPropertiesSamples.InRange(12);
        // The stream names a different assembly from the one that now holds SavedProperties, so
        // loading must not depend on the library name.
        var library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
        Prefs.SetString("serializedData", Convert.ToBase64String(ReferenceFormatter.Serialize(record, library)));

        SavedPropertiesSamples.AssertSame(record, manager.Load());
        Assert.Equal([LoadMessages.SUCCESS], events);
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("")]
    [InlineData("AAEAAAD/////AQAAAAAAAAAM")]
    public void An_unreadable_text_gives_the_fresh_record_a_debug_message_and_an_ERROR_event(string stored)
    {
        Prefs.SetString("serializedData", stored);

        var record = manager.Load();

        SavedPropertiesSamples.AssertSame(new SavedProperties(), record);
        Assert.Equal([" Deserialization error"], debugMessages);
        Assert.Equal([LoadMessages.ERROR], events);
        // A failed load leaves the stored text untouched, so the damaged record can still be kept
        // or examined until the next save replaces it.
        Assert.Equal(stored, Prefs.GetString("serializedData"));
    }

    [Fact]
    public void Saving_replaces_the_stored_record()
    {
        manager.Save(new SavedProperties { coins = 10 });
        manager.Save(new SavedProperties { coins = 20 });

        Assert.Equal(20, manager.Load().coins);
    }

    [Fact]
    public void The_progress_survives_the_game_being_killed_after_a_frame()
    {
        var record = SavedPropertiesSamples.InRange(13);
        var status = new GameStatus();
        status.LoadGameStatus(record, manager);
        status.SaveGameStatus();
        // SaveGameStatus alone is not what is tested: one frame has to pass before the store file
        // is copied.
        host.Step();

        // What a killed process leaves behind is the store file as the last frame wrote it.
        var survivor = Directory.CreateTempSubdirectory("ridgefire-killed-").FullName;
        // The copy is taken before the host is disposed, so anything written during an orderly
        // shutdown cannot help the test pass.
        File.Copy(Path.Combine(folder, KeyValueStore.FileName), Path.Combine(survivor, KeyValueStore.FileName));
        host.Dispose();
        try
        {
            host = new HeadlessHost(dataFolder: survivor);
            // The new manager must come after the new host, so that it loads from the copied
            // folder.
            manager = NewManager();

            SavedPropertiesSamples.AssertSame(record, manager.Load());
            Assert.Equal([LoadMessages.SUCCESS], events);
        }
        finally
        {
            // The host is disposed before its folder is deleted. The class's Dispose later
            // disposes the same host again, so HeadlessHost.Dispose must accept a second call.
            host.Dispose();
            Directory.Delete(survivor, recursive: true);
        }
    }

    [Fact]
    public void The_cloud_shell_fails_at_once_and_never_answers()
    {
        var cloud = new CloudSaveManager();
        var answers = 0;
        cloud.onCloudLoadingDone.Subscribe(_ => answers++);

        // Both calls must throw straight to the caller, and the subscription above shows that no
        // completion event is raised as well.
        Assert.Throws<NotImplementedException>(() => cloud.CloudSave(new SavedProperties()));
        Assert.Throws<NotImplementedException>(() => cloud.CloudLoad());
        Assert.Equal(0, answers);
    }
}
