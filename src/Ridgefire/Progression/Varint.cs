/*
 * Packs integers low seven bits first, a set high bit meaning more follow; Read reverses Write.
 */
namespace Ridgefire.Progression;

/// <summary>Signed integers in zig-zag form, seven bits a byte: small changes take one byte.</summary>
public static class Varint
{
    public static void Write(BinaryWriter writer, int value)
    {
        // The sign moves to bit 0: -1 becomes 1, 1 becomes 2.
        var v = (uint)((value << 1) ^ (value >> 31));
        while (v >= 0x80)
        {
            writer.Write((byte)(v | 0x80));
            v >>= 7;
        }
        writer.Write((byte)v);
    }

    public static int Read(BinaryReader reader)
    {
        uint v = 0;
        // Shifts run 0 to 28, as five bytes cover 32 bits.
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = reader.ReadByte();
            v |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                // Undoes the zig-zag: 3 gives 1 ^ -1 = -2.
                return (int)(v >> 1) ^ -(int)(v & 1);
            }
        }
        throw new InvalidDataException("a number runs on past five bytes");
    }
}
