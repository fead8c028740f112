using System.Text;

namespace Ridgefire.Engine.Platform;

/// <summary>
/// Reads data files whole, with a size limit, so that a huge file, a named pipe or a device put
/// in a data file's place can neither exhaust memory nor stall the game. Texts may start with a UTF-8
/// byte-order mark, which is not part of them.
/// </summary>
public static class BoundedFile
{
    private static readonly byte[] byteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The file's bytes. Something that reports no length (an empty file, and also a pipe or a
    /// device, which would block or never end) reads as empty without being opened; a file
    /// longer than <paramref name="limit"/> throws <see cref="IOException"/>.
    /// </summary>
    public static byte[] ReadBytes(string path, long limit)
    {
        var info = new FileInfo(path);
        var length = info.Length;
        if (length == 0)
        {
            return [];
        }
        if (length > limit)
        {
            throw new IOException($"{info.Name} is {length} bytes, more than the {limit} a data file may hold");
        }
        return File.ReadAllBytes(path);
    }

    /// <summary>UTF-8 bytes without a leading byte-order mark.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(byteOrderMark) ? bytes[byteOrderMark.Length..] : bytes;

    /// <summary>The text of UTF-8 bytes, a leading byte-order mark dropped.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes) => Encoding.UTF8.GetString(WithoutByteOrderMark(bytes));
}
