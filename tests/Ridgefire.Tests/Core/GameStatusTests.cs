/*
 * Pins how GameStatus keeps the live record and passes it to a save service. LoadGameStatus has to
 * come first, since it supplies both; after that SaveGameStatus hands the record over, and setting
 * currentWeapon or currentArmor saves without a further call. RecordingSave keeps each save as
 * text, so the tests can count saves and look for a single field.
 */
using Ridgefire.Core;

namespace Ridgefire.Tests.Core;

public class GameStatusTests
{
    private readonly RecordingSave save = new();
    private readonly GameStatus status = new();

    [Fact]
    public void Loading_makes_the_given_record_the_live_one_without_saving_it()
    {
        var record = new SavedProperties { coins = 40 };

        status.LoadGameStatus(record, save);

        // The very same object is required, not an equal copy.
        Assert.Same(record, status.savedProperties);
        Assert.Empty(save.saved);
    }

    [Fact]
    public void Saving_hands_the_live_record_to_the_save_service()
    {
        status.LoadGameStatus(new SavedProperties(), save);
        // Writing a field directly must not save, or Assert.Single below would find two texts.
        status.savedProperties.coins = 1250;

        status.SaveGameStatus();

        Assert.Contains("coins = 1250", Assert.Single(save.saved));
    }

    /// <summary>
    /// With truck 1 and weapon level 2 the weapon array must become 0 2 0, while the armour array
    /// stays 0 0 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 2)]
    [InlineData(false, 2, 1)]
    public void Setting_a_level_changes_only_the_current_trucks_entry_and_saves_at_once(bool weapon, int car, int level)
    {
        status.LoadGameStatus(new SavedProperties { currentCar = car }, save);
        var expected = new int[3];
        expected[car] = level;

        if (weapon)
        {
            status.currentWeapon = level;
        }
        else
        {
            status.currentArmor = level;
        }

        var record = status.savedProperties;
        Assert.Equal(expected, weapon ? record.currentWeapon : record.currentArmor);
        Assert.Equal([0, 0, 0], weapon ? record.currentArmor : record.currentWeapon);
        var savedName = weapon ? "currentWeapon" : "currentArmor";
        // Finding exactly one text shows that the setter saved once by itself, and that the new
        // level was already in the record by then.
        Assert.Contains($"{savedName} = {string.Join(' ', expected)}", Assert.Single(save.saved));
        Assert.Equal(level, weapon ? status.currentWeapon : status.currentArmor);
    }

    [Fact]
    public void The_levels_read_are_those_of_the_current_truck()
    {
        // The other trucks keep level 0, and the two levels differ, so neither a wrong index nor
        // swapped arrays can pass.
        var record = new SavedProperties { currentCar = 2 };
        record.currentWeapon[2] = 1;
        record.currentArmor[2] = 2;
        status.LoadGameStatus(record, save);

        Assert.Equal((1, 2), (status.currentWeapon, status.currentArmor));
    }

    [Fact]
    public void A_reset_record_is_saved_through_the_service_taken_when_it_was_loaded()
    {
        var other = new RecordingSave();
        status.LoadGameStatus(new SavedProperties { coins = 9 }, save);

        // The second load must replace the service along with the record, so the first service
        // sees no save at all.
        status.LoadGameStatus(new SavedProperties(), other);
        status.SaveGameStatus();

        Assert.Empty(save.saved);
        Assert.Contains("coins = 0", Assert.Single(other.saved));
    }
}
