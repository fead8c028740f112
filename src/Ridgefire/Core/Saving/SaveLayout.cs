/*
 * Supplies the names, codes and member table from which SaveFormatWriter builds the stored stream.
 * The writer walks the table three times, for names, binary types and additional type information,
 * then writes the values by hand-written calls that must follow the same order. SaveFormatReader
 * looks members up by name, so from here it needs only the class and enumeration names.
 */
namespace Ridgefire.Core.Saving;

/// <summary>
/// The members of the stored record in stream order, with how each is typed, and the [MS-NRBF]
/// record, type and id numbers of the stored stream.
/// </summary>
internal static class SaveLayout
{
    /// <summary>
    /// Carries no namespace, and must equal the name that VersionDeserializationBinder matches, or
    /// the reader would reject the whole record.
    /// </summary>
    public const string RecordClassName = "SavedProperties";
    public const string LanguageClassName = "SuportedLanguages";
    /// <summary>
    /// The runtime's own name for the field that holds an enumeration's number; writer and reader
    /// both use it for lang.
    /// </summary>
    public const string EnumValueMemberName = "value__";

    // Record types.
    public const byte SerializedStreamHeader = 0;
    /// <summary>
    /// Opens the root record under id 1, and also the inline language value under id -5.
    /// </summary>
    public const byte ClassWithMembersAndTypes = 5;
    /// <summary>
    /// Takes an array member's place among the values, followed by the id of the array written
    /// after the class.
    /// </summary>
    public const byte MemberReference = 9;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ArraySinglePrimitive = 15;

    // Member (binary) types.
    public const byte BinaryTypePrimitive = 0;
    /// <summary>
    /// Needs a class name and library id as additional information, where the other two kinds need
    /// a single primitive code.
    /// </summary>
    public const byte BinaryTypeClass = 4;
    public const byte BinaryTypePrimitiveArray = 7;

    // Primitive types.
    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveByte = 2;
    public const byte PrimitiveInt32 = 8;
    public const byte PrimitiveSingle = 11;

    /// <summary>
    /// Ids are int and take four bytes in the stream, while the codes above are byte and take one;
    /// changing a constant's type would change which Write overload runs and shift all that
    /// follows.
    /// </summary>
    public const int RootId = 1;
    public const int LibraryId = 2;

    /// <summary>
    /// Each entry must match its call in WriteValues by position and type. For example,
    /// currentArmor yields its name, type 7 and element code 8 here, and its value is code 9 with
    /// id 3.
    /// </summary>
    public static readonly (string name, SaveMemberKind kind)[] members =
    [
        (nameof(SavedProperties.currentLevel), SaveMemberKind.Int32),
        (nameof(SavedProperties.levelsDone), SaveMemberKind.Int32),
        (nameof(SavedProperties.currentCar), SaveMemberKind.Int32),
        (nameof(SavedProperties.showAdsNumber), SaveMemberKind.Int32),
        (nameof(SavedProperties.health), SaveMemberKind.Single),
        (nameof(SavedProperties.shield), SaveMemberKind.Single),
        (nameof(SavedProperties.musicOn), SaveMemberKind.Boolean),
        (nameof(SavedProperties.soundOn), SaveMemberKind.Boolean),
        (nameof(SavedProperties.gasPointsOwned), SaveMemberKind.Int32),
        (nameof(SavedProperties.coins), SaveMemberKind.Int32),
        (nameof(SavedProperties.qualityHigh), SaveMemberKind.Boolean),
        (nameof(SavedProperties.qualityOverwritten), SaveMemberKind.Boolean),
        (nameof(SavedProperties.vibrationOn), SaveMemberKind.Boolean),
        (nameof(SavedProperties.storyWasShowed), SaveMemberKind.Boolean),
        (nameof(SavedProperties.currentArmor), SaveMemberKind.Int32Array),
        (nameof(SavedProperties.currentWeapon), SaveMemberKind.Int32Array),
        (nameof(SavedProperties.lang), SaveMemberKind.Language),
        (nameof(SavedProperties.liked), SaveMemberKind.Boolean),
        (nameof(SavedProperties.followed), SaveMemberKind.Boolean),
        (nameof(SavedProperties.rated), SaveMemberKind.Boolean),
        (nameof(SavedProperties.levelToRate), SaveMemberKind.Int32),
        (nameof(SavedProperties.totalMinigunBullet), SaveMemberKind.Int32),
        (nameof(SavedProperties.totalShotgunBullet), SaveMemberKind.Int32),
        (nameof(SavedProperties.totalRocketFiered), SaveMemberKind.Int32),
        (nameof(SavedProperties.totalMortarFiered), SaveMemberKind.Int32),
        (nameof(SavedProperties.totalFrontFlip), SaveMemberKind.Int32),
        (nameof(SavedProperties.totalBackFlip), SaveMemberKind.Int32),
        (nameof(SavedProperties.totalMissileDestroy), SaveMemberKind.Int32),
        (nameof(SavedProperties.totalRepaired), SaveMemberKind.Int32),
        (nameof(SavedProperties.totalCoinsSpend), SaveMemberKind.Int32),
        (nameof(SavedProperties.totalRefill), SaveMemberKind.Int32),
        (nameof(SavedProperties.timeInAir), SaveMemberKind.Single),
        (nameof(SavedProperties.isTutorial), SaveMemberKind.Boolean),
        (nameof(SavedProperties.starsOnEachLevel), SaveMemberKind.ByteArray),
    ];
}
