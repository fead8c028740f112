/*
 * Converts between WAV bytes and interleaved float samples with full scale at ±1. Read walks the
 * chunks after the 12-byte file header, remembers what the format chunk says, and at the first
 * data chunk hands the body to Decode, which picks the conversion by format code and bit depth.
 * Write16 goes the other way with a fixed 44-byte header and one data chunk. No state is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Ridgefire.Engine.Audio;

/// <summary>Reads and writes RIFF WAV: 16-bit integer and 32-bit float PCM, mono or stereo.</summary>
public static class WavFile
{
    public static (int channels, int frequency, float[] samples) Read(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a WAV file");
        }
        int channels = 0, frequency = 0, bits = 0, format = 0;
        var at = 12;
        // A chunk is a 4-byte id, a 4-byte size and a body; fewer than 8 bytes left cannot hold a
        // header, so they end the walk.
        while (at + 8 <= wav.Length)
        {
            var id = wav.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(at + 4, 4));
            var body = at + 8;
            // The size is read as signed, so a stored value of 2 GB or more turns up negative and
            // is refused.
            if (size < 0 || body + size > wav.Length)
            {
                throw new InvalidDataException("A WAV chunk runs past the end of the file");
            }
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 2, 2));
                frequency = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 14, 2));
                if (format == 0xFFFE && size >= 26)
                {
                    // Extensible format: the real format code opens the sub-format GUID.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(wav.Slice(body + 24, 2));
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Both values are still 0 when no format chunk has been read, so this test also
                // catches data that comes before its format.
                if (channels is < 1 or > 2 || frequency <= 0)
                {
                    throw new InvalidDataException("A WAV file must be mono or stereo with its format before its data");
                }
                return (channels, frequency, Decode(wav.Slice(body, size), format, bits));
            }
            // Chunks are padded to an even length and the size leaves the pad byte out: a 5-byte
            // body at 20 puts the next header at 26.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException("The WAV file has no data");
    }

    /// <summary>
    /// Integer division drops a trailing partial sample, and the channels stay interleaved as they
    /// were stored.
    /// </summary>
    private static float[] Decode(ReadOnlySpan<byte> data, int format, int bits)
    {
        if (format == 1 && bits == 16)
        {
            var result = new float[data.Length / 2];
            for (var i = 0; i < result.Length; i++)
            {
                // -32768 becomes exactly -1, while 32767 stops just short of 1.
                result[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2)) / 32768f;
            }
            return result;
        }
        if (format == 3 && bits == 32)
        {
            var result = new float[data.Length / 4];
            for (var i = 0; i < result.Length; i++)
            {
                // Floats are taken unscaled, so values beyond ±1 survive reading.
                result[i] = BinaryPrimitives.ReadSingleLittleEndian(data.Slice(i * 4, 4));
            }
            return result;
        }
        throw new InvalidDataException($"WAV format {format} with {bits} bits is not supported (16-bit PCM or 32-bit float only)");
    }

    /// <summary>Writes 16-bit PCM; samples beyond ±1 are clamped.</summary>
    public static void Write16(Stream output, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        // The length already counts the samples of both channels, so the channel count does not
        // enter here.
        var dataBytes = samples.Length * 2;
        var header = new byte[44];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(header, 0);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make 200 data bytes and 236
        // here.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(header, 8);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), frequency);
        // Bytes per second, then bytes per frame: 44100 Hz stereo gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(header, 36);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), dataBytes);
        output.Write(header);
        var body = new byte[dataBytes];
        for (var i = 0; i < samples.Length; i++)
        {
            // The same scale as reading (1/32768), so a round trip moves no sample by more than half a step.
            var v = (short)Math.Clamp(Math.Round(samples[i] * 32768.0), -32768.0, 32767.0);
            // An input of 1 scales to 32768 and is stored as 32767, whereas -1 fits exactly.
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), v);
        }
        output.Write(body);
    }
}
