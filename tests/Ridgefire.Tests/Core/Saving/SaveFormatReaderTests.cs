/*
 * Checks what SaveFormatReader accepts and what it refuses with a SaveFormatException. The tests
 * share one sample record and its written stream: the stream is padded, cut or edited bytewise,
 * while streams with other members come from ReferenceFormatter, fed with the sample's fields.
 * Refusals go through Throws, which lets other exceptions escape and fail the test. The last test
 * asks the binder directly which type names it resolves.
 */
using Ridgefire.Core;
using Ridgefire.Core.Saving;
using static Ridgefire.Tests.Core.Saving.StreamBytes;

namespace Ridgefire.Tests.Core.Saving;

public class SaveFormatReaderTests
{
    private const string Library = "Ridgefire, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private static readonly SavedProperties sample = SavedPropertiesSamples.Random(7);
    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below the sample it
    /// writes. Trimming makes the end record the last byte, which the padding and cutting tests
    /// depend on.
    /// </summary>
    private static readonly byte[] stream = Trimmed(SaveFormatWriter.Write(sample, Library));

    private static string Base64(byte[] bytes) => Convert.ToBase64String(bytes);

    private static List<(string name, object? value)> Members() => ReferenceFormatter.MembersOf(sample);

    /// <summary>
    /// Keeps the member order and swaps one value, whose type may differ from the field's. A name
    /// that matches no member changes nothing, so a misspelt one would give an undamaged stream.
    /// </summary>
    private static List<(string name, object? value)> MembersWith(string name, object? value) =>
        Members().Select(member => member.name == name ? (name, value) : member).ToList();

    private static byte[] Shape(List<(string name, object? value)> members) =>
        ReferenceFormatter.SerializeShape("SavedProperties", members);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(5000, 0)]
    [InlineData(3, 0x5a)]
    public void Bytes_after_the_end_record_are_ignored(int count, byte value)
    {
        // Zero bytes mimic the unused rest of a buffer; the 0x5a case shows that the ignored bytes
        // need not be zero.
        var padded = stream.Concat(Enumerable.Repeat(value, count)).ToArray();

        SavedPropertiesSamples.AssertSame(sample, SaveFormatReader.Read(Base64(padded)));
    }

    [Fact]
    public void Members_are_bound_by_name_whatever_their_order_and_unknown_ones_are_ignored()
    {
        // Each call builds a new list, so reversing and inserting here does not disturb other
        // tests.
        var members = Members();
        members.Reverse();
        members.Insert(5, ("addedInALaterVersion", 12));

        SavedPropertiesSamples.AssertSame(sample, SaveFormatReader.Read(Base64(Shape(members))));
    }

    /// <summary>
    /// The cases cover text that does not decode, text that decodes to too little, and text over
    /// the length limit. The last case swaps one character and keeps the length, so the bad
    /// character alone makes it fail.
    /// </summary>
    public static TheoryData<string, string> unreadableTexts => new()
    {
        { "words", "not base64 at all!" },
        { "empty", "" },
        { "padding only", "====" },
        { "three zero bytes", "AAAA" },
        { "longer than any record", new string('A', SaveFormatReader.MaxStoredLength + 4) },
        { "valid stream with a broken character", Base64(stream).Remove(100, 1).Insert(100, "*") },
    };

    [Theory]
    [MemberData(nameof(unreadableTexts))]
    public void A_text_that_is_not_a_base64_stream_is_unreadable(string why, string text) =>
        Assert.True(Throws(() => SaveFormatReader.Read(text)), why);

    [Fact]
    public void A_stream_cut_anywhere_before_its_end_record_is_unreadable()
    {
        // Tries each length from 0 to one byte short of the whole, so even a stream lacking just
        // its end record must be refused. Collecting the lengths that were readable makes a
        // failure list them.
        var readable = Enumerable.Range(0, stream.Length)
            .Where(length => !Throws(() => SaveFormatReader.Read(Base64(stream[..length]))));

        Assert.Empty(readable);
    }

    /// <summary>
    /// Byte patterns start with the record type or the text's length, so they hit the intended
    /// place, and Replace fails if a pattern is no longer in the stream. The bytes ff ff ff 7f are
    /// the little-endian int 2147483647, put in place of the array length 30 and the member count
    /// 34. The text length needs five bytes, ff ff ff ff 07, for the same number, as it is stored
    /// seven bits at a time.
    /// </summary>
    public static TheoryData<string, byte[]> hostileStreams => new()
    {
        { "huge array length", Replace(stream, [15, 6, 0, 0, 0, 30, 0, 0, 0], [15, 6, 0, 0, 0, 0xff, 0xff, 0xff, 0x7f]) },
        { "huge member count", Replace(stream, [.. Text("SavedProperties"), 34, 0, 0, 0], [.. Text("SavedProperties"), 0xff, 0xff, 0xff, 0x7f]) },
        { "huge text length", Replace(stream, Text("SavedProperties"), [0xff, 0xff, 0xff, 0xff, 0x07, .. Text("SavedProperties")[1..]]) },
        { "root of another record type", Replace(stream, [5, 1, 0, 0, 0, 15], [6, 1, 0, 0, 0, 15]) },
        { "root is a remote call", Replace(stream, [5, 1, 0, 0, 0, 15], [21, 1, 0, 0, 0, 15]) },
        { "reference to a missing id", Replace(stream, [9, 3, 0, 0, 0], [9, 99, 0, 0, 0]) },
        { "two objects with one id", Replace(stream, [15, 4, 0, 0, 0], [15, 3, 0, 0, 0]) },
        { "root of another class", Replace(stream, Text("SavedProperties"), Text("SavedPropertieZ")) },
        { "language of another class", Replace(stream, Text("SuportedLanguages"), Text("SuportedLanguageZ")) },
        { "field not named", Replace(stream, Text("coins"), Text("coinz")) },
        { "root is a text", ReferenceFormatter.SerializeText("SavedProperties") },
        { "language refers back to the record", Shape(MembersWith("lang", ReferenceFormatter.self)) },
        { "array refers back to the record", Shape(MembersWith("currentArmor", ReferenceFormatter.self)) },
        { "root under its full name", ReferenceFormatter.SerializeShape("Ridgefire.Core.SavedProperties", Members()) },
        { "root of another game class", ReferenceFormatter.SerializeShape("GameStatus", Members()) },
        { "missing field", Shape(Members().Where(member => member.name != "coins").ToList()) },
        { "missing array", Shape(Members().Where(member => member.name != "starsOnEachLevel").ToList()) },
        { "missing language", Shape(Members().Where(member => member.name != "lang").ToList()) },
        { "float stored as int", Shape(MembersWith("health", 100)) },
        { "language stored as int", Shape(MembersWith("lang", 1)) },
        { "int array stored as bytes", Shape(MembersWith("currentArmor", new byte[3])) },
        { "int array too long", Shape(MembersWith("currentWeapon", new int[4])) },
        { "byte array too short", Shape(MembersWith("starsOnEachLevel", new byte[29])) },
        { "null array", Shape(MembersWith("starsOnEachLevel", null)) },
        { "null language", Shape(MembersWith("lang", null)) },
    };

    [Theory]
    [MemberData(nameof(hostileStreams))]
    public void A_damaged_or_hostile_stream_is_unreadable_without_ever_allocating_much(string why, byte[] bytes)
    {
        // Encoded before the first measurement, so the cost of building the text is not charged to
        // the reader.
        var text = Base64(bytes);
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.True(Throws(() => SaveFormatReader.Read(text)), why);

        // The counter adds up allocations on this thread and does not fall when memory is
        // collected, so a large array dropped at once would still show. The exception is counted
        // too, well within the limit.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 1_000_000, $"{why}: reading allocated {allocated} bytes");
    }

    /// <summary>
    /// A null type means the name is refused. The library name may vary, as older saves carry other
    /// names, but an empty one is refused even with a known class.
    /// </summary>
    [Theory]
    [InlineData("Ridgefire", "SavedProperties", typeof(SavedProperties))]
    [InlineData("Assembly-CSharp, Version=0.0.0.0", "SavedProperties", typeof(SavedProperties))]
    [InlineData("mscorlib", "SuportedLanguages", typeof(SuportedLanguages))]
    [InlineData("", "SavedProperties", null)]
    [InlineData("Ridgefire", "", null)]
    [InlineData("Ridgefire", "Ridgefire.Core.GameStatus", null)]
    [InlineData("Ridgefire", "GameStatus", null)]
    [InlineData("mscorlib", "System.Diagnostics.Process", null)]
    public void Only_the_records_own_types_are_ever_bound(string library, string className, Type? bound) =>
        Assert.Equal(bound, SaveManager.VersionDeserializationBinder.BindToType(library, className));

    /// <summary>
    /// Catches one exception type on purpose: an overflow or index error escaping from the reader
    /// is a test failure, not a refusal.
    /// </summary>
    private static bool Throws(Action read)
    {
        try
        {
            read();
            return false;
        }
        catch (SaveFormatException)
        {
            return true;
        }
    }
}
