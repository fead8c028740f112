using System.Text;

namespace Ridgefire.Core.Saving;

/// <summary>
/// Writes the saved record as an [MS-NRBF] stream, record by record, exactly as the binary object
/// serialiser the save format was first written with lays it out: header, library, the record's
/// class with its members, then the three arrays in the order their references were met, then the
/// end record.
/// </summary>
internal static class SaveFormatWriter
{
    // Object ids follow the order the writer meets things: the record, the library, then the
    // members that are objects, in declaration order.
    private const int ArmorId = 3;
    private const int WeaponId = 4;
    private const int LanguageId = 5;
    private const int StarsId = 6;

    /// <summary>
    /// Returns the whole working buffer: the stream followed by zero bytes up to the buffer's
    /// capacity. The stored text has always been the base64 of that buffer, so a memory stream is
    /// used for its growth rule (at least 256 bytes, at least doubling) and its buffer is kept whole.
    /// </summary>
    public static byte[] Write(SavedProperties record, string libraryName)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, new UTF8Encoding(false, true), leaveOpen: true))
        {
            WriteHeader(writer);
            WriteLibrary(writer, libraryName);
            WriteClass(writer);
            WriteValues(writer, record);
            WriteInt32Array(writer, ArmorId, record.currentArmor);
            WriteInt32Array(writer, WeaponId, record.currentWeapon);
            WriteByteArray(writer, StarsId, record.starsOnEachLevel);
            writer.Write(SaveLayout.MessageEnd);
        }
        return buffer.GetBuffer();
    }

    private static void WriteHeader(BinaryWriter writer)
    {
        writer.Write(SaveLayout.SerializedStreamHeader);
        writer.Write(SaveLayout.RootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
    }

    private static void WriteLibrary(BinaryWriter writer, string libraryName)
    {
        writer.Write(SaveLayout.BinaryLibrary);
        writer.Write(SaveLayout.LibraryId);
        writer.Write(libraryName);
    }

    private static void WriteClass(BinaryWriter writer)
    {
        writer.Write(SaveLayout.ClassWithMembersAndTypes);
        writer.Write(SaveLayout.RootId);
        writer.Write(SaveLayout.RecordClassName);
        writer.Write(SaveLayout.members.Length);
        foreach (var (name, _) in SaveLayout.members)
        {
            writer.Write(name);
        }
        foreach (var (_, kind) in SaveLayout.members)
        {
            writer.Write(BinaryType(kind));
        }
        foreach (var (_, kind) in SaveLayout.members)
        {
            WriteAdditionalInfo(writer, kind);
        }
        writer.Write(SaveLayout.LibraryId);
    }

    private static byte BinaryType(SaveMemberKind kind) => kind switch
    {
        SaveMemberKind.Int32 or SaveMemberKind.Single or SaveMemberKind.Boolean => SaveLayout.BinaryTypePrimitive,
        SaveMemberKind.Language => SaveLayout.BinaryTypeClass,
        _ => SaveLayout.BinaryTypePrimitiveArray,
    };

    private static void WriteAdditionalInfo(BinaryWriter writer, SaveMemberKind kind)
    {
        switch (kind)
        {
            case SaveMemberKind.Int32:
            case SaveMemberKind.Int32Array:
                writer.Write(SaveLayout.PrimitiveInt32);
                break;
            case SaveMemberKind.Single:
                writer.Write(SaveLayout.PrimitiveSingle);
                break;
            case SaveMemberKind.Boolean:
                writer.Write(SaveLayout.PrimitiveBoolean);
                break;
            case SaveMemberKind.ByteArray:
                writer.Write(SaveLayout.PrimitiveByte);
                break;
            case SaveMemberKind.Language:
                writer.Write(SaveLayout.LanguageClassName);
                writer.Write(SaveLayout.LibraryId);
                break;
        }
    }

    // In the order of SaveLayout.members.
    private static void WriteValues(BinaryWriter writer, SavedProperties record)
    {
        writer.Write(record.currentLevel);
        writer.Write(record.levelsDone);
        writer.Write(record.currentCar);
        writer.Write(record.showAdsNumber);
        writer.Write(record.health);
        writer.Write(record.shield);
        writer.Write(record.musicOn);
        writer.Write(record.soundOn);
        writer.Write(record.gasPointsOwned);
        writer.Write(record.coins);
        writer.Write(record.qualityHigh);
        writer.Write(record.qualityOverwritten);
        writer.Write(record.vibrationOn);
        writer.Write(record.storyWasShowed);
        WriteReference(writer, ArmorId);
        WriteReference(writer, WeaponId);
        WriteLanguage(writer, record.lang);
        writer.Write(record.liked);
        writer.Write(record.followed);
        writer.Write(record.rated);
        writer.Write(record.levelToRate);
        writer.Write(record.totalMinigunBullet);
        writer.Write(record.totalShotgunBullet);
        writer.Write(record.totalRocketFiered);
        writer.Write(record.totalMortarFiered);
        writer.Write(record.totalFrontFlip);
        writer.Write(record.totalBackFlip);
        writer.Write(record.totalMissileDestroy);
        writer.Write(record.totalRepaired);
        writer.Write(record.totalCoinsSpend);
        writer.Write(record.totalRefill);
        writer.Write(record.timeInAir);
        writer.Write(record.isTutorial);
        WriteReference(writer, StarsId);
    }

    private static void WriteReference(BinaryWriter writer, int id)
    {
        writer.Write(SaveLayout.MemberReference);
        writer.Write(id);
    }

    // An enumeration is a value type, so it is written inline, under its negated id.
    private static void WriteLanguage(BinaryWriter writer, SuportedLanguages lang)
    {
        writer.Write(SaveLayout.ClassWithMembersAndTypes);
        writer.Write(-LanguageId);
        writer.Write(SaveLayout.LanguageClassName);
        writer.Write(1);
        writer.Write(SaveLayout.EnumValueMemberName);
        writer.Write(SaveLayout.BinaryTypePrimitive);
        writer.Write(SaveLayout.PrimitiveInt32);
        writer.Write(SaveLayout.LibraryId);
        writer.Write((int)lang);
    }

    private static void WriteInt32Array(BinaryWriter writer, int id, int[] values)
    {
        WriteArrayStart(writer, id, values.Length, SaveLayout.PrimitiveInt32);
        foreach (var value in values)
        {
            writer.Write(value);
        }
    }

    private static void WriteByteArray(BinaryWriter writer, int id, byte[] values)
    {
        WriteArrayStart(writer, id, values.Length, SaveLayout.PrimitiveByte);
        writer.Write(values);
    }

    private static void WriteArrayStart(BinaryWriter writer, int id, int length, byte primitiveType)
    {
        writer.Write(SaveLayout.ArraySinglePrimitive);
        writer.Write(id);
        writer.Write(length);
        writer.Write(primitiveType);
    }
}
