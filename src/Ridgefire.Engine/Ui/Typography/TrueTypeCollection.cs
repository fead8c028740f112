using System.Buffers.Binary;

namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// Turns one face of a TrueType collection (.ttc) into bytes that read as a plain font file.
/// The table records of a collection hold offsets from the start of the file, so copying the
/// face's table directory over the collection header is enough.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>The font bytes of face <paramref name="index"/>; a plain font file comes back as it is.</summary>
    public static byte[] ExtractFace(byte[] data, int index)
    {
        if (!IsCollection(data))
        {
            return data;
        }
        var faceCount = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (index < 0 || index >= faceCount || data.Length < 12 + 4 * faceCount)
        {
            throw new InvalidDataException($"The font collection has {faceCount} faces; face {index} does not exist.");
        }
        var directory = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * index));
        if (directory < 0 || directory + 12 > data.Length)
        {
            throw new InvalidDataException($"Face {index} of the font collection points outside the file.");
        }
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(directory + 4));
        var length = 12 + 16 * tableCount;
        if (directory + length > data.Length)
        {
            throw new InvalidDataException($"The table directory of face {index} runs past the end of the file.");
        }
        var face = (byte[])data.Clone();
        Array.Copy(data, directory, face, 0, length);
        return face;
    }
}
