/*
 * Holds SaveFormatWriter to the exact bytes of the platform's binary formatter, and checks that
 * each side reads what the other writes. The three comparison tests run over the same pairs of
 * record and library name. The remaining tests fix the size of the stream, of its buffer and of
 * the base64 text.
 */
using Ridgefire.Core;
using Ridgefire.Core.Saving;

namespace Ridgefire.Tests.Core.Saving;

public class SaveFormatWriterTests
{
    private const string OurLibrary = "Ridgefire, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The number seeds a random record, and -1 asks for a fresh one.
    /// </summary>
    public static TheoryData<int, string> recordsAndLibraries => new()
    {
        { -1, OurLibrary },
        { -1, "L" },
        { 1, OurLibrary },
        { 2, new string('n', 127) },
        // From 128 bytes on the name's length takes two bytes.
        { 3, new string('n', 128) },
        { 4, new string('n', 300) },
        { 5, "Bibliothèque ünïcode, Version=2.0.0.0" },
    };

    private static SavedProperties Sample(int seed) => seed < 0 ? new SavedProperties() : SavedPropertiesSamples.Random(seed);

    [Theory]
    [MemberData(nameof(recordsAndLibraries))]
    public void The_written_buffer_is_byte_for_byte_the_reference_serialisers_buffer(int seed, string library)
    {
        var record = Sample(seed);

        var ours = SaveFormatWriter.Write(record, library);

        // Both sides are whole buffers, so capacity and zero fill must match too. Hex text makes
        // the first difference easy to find.
        Assert.Equal(Convert.ToHexString(ReferenceFormatter.Serialize(record, library)), Convert.ToHexString(ours));
    }

    [Theory]
    [MemberData(nameof(recordsAndLibraries))]
    public void The_reference_serialiser_reads_what_we_write(int seed, string library)
    {
        var record = Sample(seed);

        var read = ReferenceFormatter.Deserialize(SaveFormatWriter.Write(record, library));

        SavedPropertiesSamples.AssertSame(record, read);
    }

    [Theory]
    [MemberData(nameof(recordsAndLibraries))]
    public void We_read_what_the_reference_serialiser_writes(int seed, string library)
    {
        var record = Sample(seed);

        var read = SaveFormatReader.Read(Convert.ToBase64String(ReferenceFormatter.Serialize(record, library)));

        SavedPropertiesSamples.AssertSame(record, read);
    }

    /// <summary>
    /// A name of 127 characters gives 802 + 127 = 929 bytes; 128 gives 931, because the length
    /// prefix grows by a byte. At 221 the stream fills 1024 bytes exactly, and one more character
    /// doubles the buffer.
    /// </summary>
    [Theory]
    [InlineData(1, 803, 1024)]
    [InlineData(64, 866, 1024)]
    [InlineData(127, 929, 1024)]
    [InlineData(128, 931, 1024)]
    [InlineData(221, 1024, 1024)]
    [InlineData(222, 1025, 2048)]
    public void A_fresh_record_is_802_bytes_plus_the_library_name_in_a_buffer_of_doubling_capacity(
        int libraryLength, int streamLength, int bufferLength)
    {
        var buffer = SaveFormatWriter.Write(new SavedProperties(), new string('n', libraryLength));

        Assert.Equal(bufferLength, buffer.Length);
        // The stream ends in a non-zero byte, 11, so the last non-zero byte marks its end despite
        // the fill.
        Assert.Equal(streamLength, Array.FindLastIndex(buffer, b => b != 0) + 1);
        Assert.Equal(11, buffer[streamLength - 1]);
    }

    [Fact]
    public void A_fresh_record_is_stored_as_1368_characters_of_base64()
    {
        var text = Convert.ToBase64String(SaveFormatWriter.Write(new SavedProperties(), OurLibrary));

        // The whole 1024-byte buffer is encoded, fill included: 342 groups of three bytes, the
        // last one padded, give 342 × 4 = 1368 characters.
        Assert.Equal(1368, text.Length);
    }
}
