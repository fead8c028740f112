using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Ridgefire.Core.Saving;

/// <summary>
/// Reads a stored text back into a saved record. The stream is decoded with the safe [MS-NRBF]
/// decoder, which builds plain records and never loads a type; the members are then copied by
/// name into a new record. Only the two types of the record are ever bound, whatever the stream
/// names.
/// </summary>
internal static class SaveFormatReader
{
    /// <summary>
    /// Far above any real record (a fresh one is 1368 characters), low enough that a hostile value
    /// costs nothing to reject.
    /// </summary>
    public const int MaxStoredLength = 64 * 1024;

    /// <exception cref="SaveFormatException">The text is not a readable saved record.</exception>
    public static SavedProperties Read(string storedText)
    {
        if (storedText.Length > MaxStoredLength)
        {
            throw new SaveFormatException($"stored text of {storedText.Length} characters is too long");
        }
        try
        {
            return ReadRecord(Convert.FromBase64String(storedText));
        }
        catch (Exception e) when (IsMalformedInput(e))
        {
            throw new SaveFormatException("stored text is not a saved record: " + e.Message, e);
        }
    }

    // The failures the base64 decoder, the stream decoder and its record accessors report for bad input.
    private static bool IsMalformedInput(Exception e) => e is FormatException or SerializationException
        or NotSupportedException or IOException or DecoderFallbackException or KeyNotFoundException
        or InvalidOperationException;

    private static SavedProperties ReadRecord(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var root = NrbfDecoder.Decode(stream);
        if (root is not ClassRecord values || Bind(values) != typeof(SavedProperties))
        {
            throw new SaveFormatException("the stream's root is not a " + SaveLayout.RecordClassName);
        }
        var record = new SavedProperties
        {
            currentLevel = values.GetInt32(nameof(SavedProperties.currentLevel)),
            levelsDone = values.GetInt32(nameof(SavedProperties.levelsDone)),
            currentCar = values.GetInt32(nameof(SavedProperties.currentCar)),
            showAdsNumber = values.GetInt32(nameof(SavedProperties.showAdsNumber)),
            health = values.GetSingle(nameof(SavedProperties.health)),
            shield = values.GetSingle(nameof(SavedProperties.shield)),
            musicOn = values.GetBoolean(nameof(SavedProperties.musicOn)),
            soundOn = values.GetBoolean(nameof(SavedProperties.soundOn)),
            gasPointsOwned = values.GetInt32(nameof(SavedProperties.gasPointsOwned)),
            coins = values.GetInt32(nameof(SavedProperties.coins)),
            qualityHigh = values.GetBoolean(nameof(SavedProperties.qualityHigh)),
            qualityOverwritten = values.GetBoolean(nameof(SavedProperties.qualityOverwritten)),
            vibrationOn = values.GetBoolean(nameof(SavedProperties.vibrationOn)),
            storyWasShowed = values.GetBoolean(nameof(SavedProperties.storyWasShowed)),
            lang = ReadLanguage(values),
            liked = values.GetBoolean(nameof(SavedProperties.liked)),
            followed = values.GetBoolean(nameof(SavedProperties.followed)),
            rated = values.GetBoolean(nameof(SavedProperties.rated)),
            levelToRate = values.GetInt32(nameof(SavedProperties.levelToRate)),
            totalMinigunBullet = values.GetInt32(nameof(SavedProperties.totalMinigunBullet)),
            totalShotgunBullet = values.GetInt32(nameof(SavedProperties.totalShotgunBullet)),
            totalRocketFiered = values.GetInt32(nameof(SavedProperties.totalRocketFiered)),
            totalMortarFiered = values.GetInt32(nameof(SavedProperties.totalMortarFiered)),
            totalFrontFlip = values.GetInt32(nameof(SavedProperties.totalFrontFlip)),
            totalBackFlip = values.GetInt32(nameof(SavedProperties.totalBackFlip)),
            totalMissileDestroy = values.GetInt32(nameof(SavedProperties.totalMissileDestroy)),
            totalRepaired = values.GetInt32(nameof(SavedProperties.totalRepaired)),
            totalCoinsSpend = values.GetInt32(nameof(SavedProperties.totalCoinsSpend)),
            totalRefill = values.GetInt32(nameof(SavedProperties.totalRefill)),
            timeInAir = values.GetSingle(nameof(SavedProperties.timeInAir)),
            isTutorial = values.GetBoolean(nameof(SavedProperties.isTutorial)),
        };
        CopyArray(values, nameof(SavedProperties.currentArmor), record.currentArmor);
        CopyArray(values, nameof(SavedProperties.currentWeapon), record.currentWeapon);
        CopyArray(values, nameof(SavedProperties.starsOnEachLevel), record.starsOnEachLevel);
        return record;
    }

    private static Type? Bind(ClassRecord record) => SaveManager.VersionDeserializationBinder.BindToType(
        record.TypeName.AssemblyName?.FullName ?? "", record.TypeName.FullName);

    private static SuportedLanguages ReadLanguage(ClassRecord values)
    {
        var lang = values.GetClassRecord(nameof(SavedProperties.lang));
        if (lang is null || Bind(lang) != typeof(SuportedLanguages))
        {
            throw new SaveFormatException("lang is not a " + SaveLayout.LanguageClassName);
        }
        return (SuportedLanguages)lang.GetInt32(SaveLayout.EnumValueMemberName);
    }

    // The record's arrays have fixed lengths that the game indexes without checks, so a stored
    // array of another length is as unreadable as a missing one.
    private static void CopyArray<T>(ClassRecord values, string name, T[] target)
        where T : unmanaged
    {
        if (values.GetArrayRecord(name) is not SZArrayRecord<T> array || array.Length != target.Length)
        {
            throw new SaveFormatException($"{name} is not an array of {target.Length} {typeof(T).Name}");
        }
        Array.Copy(array.GetArray(allowNulls: false), target, target.Length);
    }
}
