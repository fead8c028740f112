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

        Assert.Same(record, status.savedProperties);
        Assert.Empty(save.saved);
    }

    [Fact]
    public void Saving_hands_the_live_record_to_the_save_service()
    {
        status.LoadGameStatus(new SavedProperties(), save);
        status.savedProperties.coins = 1250;

        status.SaveGameStatus();

        Assert.Contains("coins = 1250", Assert.Single(save.saved));
    }

    [Fact]
    public void Setting_the_weapon_level_changes_only_the_current_truck_and_saves_at_once()
    {
        status.LoadGameStatus(new SavedProperties { currentCar = 1 }, save);

        status.currentWeapon = 2;

        Assert.Equal([0, 2, 0], status.savedProperties.currentWeapon);
        Assert.Equal([0, 0, 0], status.savedProperties.currentArmor);
        Assert.Contains("currentWeapon = 0 2 0", Assert.Single(save.saved));
        Assert.Equal(2, status.currentWeapon);
    }

    [Fact]
    public void Setting_the_armour_level_changes_only_the_current_truck_and_saves_at_once()
    {
        status.LoadGameStatus(new SavedProperties { currentCar = 2 }, save);

        status.currentArmor = 1;

        Assert.Equal([0, 0, 1], status.savedProperties.currentArmor);
        Assert.Equal([0, 0, 0], status.savedProperties.currentWeapon);
        Assert.Contains("currentArmor = 0 0 1", Assert.Single(save.saved));
        Assert.Equal(1, status.currentArmor);
    }

    [Fact]
    public void The_levels_read_are_those_of_the_current_truck()
    {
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

        status.LoadGameStatus(new SavedProperties(), other);
        status.SaveGameStatus();

        Assert.Empty(save.saved);
        Assert.Contains("coins = 0", Assert.Single(other.saved));
    }
}
