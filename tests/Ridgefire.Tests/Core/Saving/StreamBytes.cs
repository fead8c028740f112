using System.Text;

namespace Ridgefire.Tests.Core.Saving;

/// <summary>Edits of a stored stream by the bytes it contains, for building damaged and hostile variants.</summary>
internal static class StreamBytes
{
    public static byte[] Text(string text) => [(byte)text.Length, .. Encoding.UTF8.GetBytes(text)];

    public static byte[] Int32(int value) => BitConverter.GetBytes(value);

    /// <summary>Replaces every occurrence of <paramref name="find"/>; fails when there is none.</summary>
    public static byte[] Replace(byte[] stream, byte[] find, byte[] replacement)
    {
        var result = new List<byte>(stream.Length);
        var found = false;
        for (var i = 0; i < stream.Length;)
        {
            if (stream.AsSpan(i).StartsWith(find))
            {
                result.AddRange(replacement);
                i += find.Length;
                found = true;
            }
            else
            {
                result.Add(stream[i++]);
            }
        }
        Assert.True(found, $"the stream holds no {Convert.ToHexString(find)}");
        return [.. result];
    }

    /// <summary>The stream without the zero fill of its buffer.</summary>
    public static byte[] Trimmed(byte[] buffer) => buffer[..(Array.FindLastIndex(buffer, b => b != 0) + 1)];
}
