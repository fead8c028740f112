namespace Ridgefire.Core;

/// <summary>
/// Holds the live progress record for the whole run and saves it on request. Components change
/// <see cref="savedProperties"/> directly and call <see cref="SaveGameStatus"/> when the change
/// must persist.
/// </summary>
public sealed class GameStatus
{
    public SavedProperties savedProperties = new();

    private ISave<SavedProperties>? saveManager;

    /// <summary>The statistics kept beside the record, written with it.</summary>
    public readonly StoreStatistics storeStatistics = new();

    /// <summary>The stored record could not be read at start-up, and this one is a fresh stand-in.</summary>
    public bool recordWasDamaged { get; set; }

    /// <summary>Armour level of the current truck; setting it saves at once.</summary>
    public int currentArmor
    {
        get => savedProperties.currentArmor[savedProperties.currentCar];
        set
        {
            savedProperties.currentArmor[savedProperties.currentCar] = value;
            SaveGameStatus();
        }
    }

    /// <summary>Weapon level of the current truck; setting it saves at once.</summary>
    public int currentWeapon
    {
        get => savedProperties.currentWeapon[savedProperties.currentCar];
        set
        {
            savedProperties.currentWeapon[savedProperties.currentCar] = value;
            SaveGameStatus();
        }
    }

    /// <summary>
    /// Makes <paramref name="record"/> the live record, saved from now on through
    /// <paramref name="saveManager"/> (the game manager's save service; without one nothing is
    /// saved, and the game manager has already reported the missing service).
    /// </summary>
    public void LoadGameStatus(SavedProperties record, ISave<SavedProperties>? saveManager)
    {
        savedProperties = record;
        this.saveManager = saveManager;
        storeStatistics.Forget();
    }

    public void SaveGameStatus()
    {
        saveManager?.Save(savedProperties);
        // A stand-in's play counts nothing anywhere, the store's statistics included.
        if (!playingStandIn)
        {
            storeStatistics.Write();
        }
    }

    // The live record and its saver while a stand-in is played.
    private (SavedProperties record, ISave<SavedProperties>? saver)? standInFor;

    /// <summary>A stand-in copy of the record is being played and nothing is saved.</summary>
    public bool playingStandIn => standInFor != null;

    /// <summary>
    /// Plays on a copy of the record that is never saved until <see cref="EndStandIn"/> brings
    /// the live one back: a player's own level reads the garage's upgrades but whatever it
    /// counts, takes or gives is thrown away with the copy.
    /// </summary>
    public SavedProperties BeginStandIn()
    {
        if (standInFor == null)
        {
            // The store's statistics are the live record's until here; what the copy counts is dropped with it.
            storeStatistics.Write();
            standInFor = (savedProperties, saveManager);
            var copier = new SaveManager(_ => { });
            savedProperties = copier.DeserializeProperties(copier.SerializeProperties(savedProperties));
            saveManager = null;
        }
        return savedProperties;
    }

    public void EndStandIn()
    {
        if (standInFor is var (record, saver))
        {
            storeStatistics.Forget();
            savedProperties = record;
            saveManager = saver;
            standInFor = null;
        }
    }
}
