/*
 * Starts the game on a stored record with one bit flipped and checks that start-up copies the text
 * to serializedData.bad, leaves the stored value alone and sets recordWasDamaged. The second test
 * is the counterpart: with no record at all, start-up does save one and writes no .bad copy.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests.Core;

/// <summary>A record that reads back damaged is kept, never silently replaced at launch.</summary>
public sealed class DamagedRecordTests : GameTest
{
    private static string Damaged()
    {
        var bytes = Convert.FromBase64String(new SaveManager(_ => { }).SerializeProperties(new SavedProperties { coins = 4321 }));
        // One flipped bit: the stream no longer starts with its header.
        bytes[0] ^= 0x01;
        return Convert.ToBase64String(bytes);
    }

    [Fact]
    public void A_damaged_record_is_kept_beside_the_store_and_not_overwritten_by_the_start_up()
    {
        var damaged = Damaged();
        Prefs.SetString("serializedData", damaged);
        Prefs.Save();

        StartGame();

        Assert.Equal(damaged, File.ReadAllText(Path.Combine(dataFolder, "serializedData.bad")));
        // A new store opened on the same folder shows what is on disk, which the running game's
        // Prefs could mask.
        Assert.Equal(damaged, new KeyValueStore(dataFolder).GetString("serializedData"));
        Assert.True(manager.GetGameStatus()!.recordWasDamaged);
        Assert.True(Log.Contains("The unreadable progress was kept as serializedData.bad"));
    }

    [Fact]
    public void A_first_start_without_a_record_still_saves_the_detected_language()
    {
        StartGame();

        Assert.False(manager.GetGameStatus()!.recordWasDamaged);
        Assert.True(new KeyValueStore(dataFolder).HasKey("serializedData"));
        Assert.False(File.Exists(Path.Combine(dataFolder, "serializedData.bad")));
    }
}
