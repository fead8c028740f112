/*
 * Folds the bytes that go through Read or Write into a running 32-bit sum and otherwise leaves
 * them unchanged. Length, Position and seeking throw, since the sum depends on the bytes passing
 * once and in order. Disposing this wrapper does not close the inner stream.
 */
namespace Ridgefire.Progression;

/// <summary>Passes bytes through to another stream (one way: read or written) and keeps an FNV-1a checksum of them.</summary>
public sealed class ChecksumStream : Stream
{
    private const uint Offset = 2166136261;
    private const uint Prime = 16777619;

    private readonly Stream inner;

    public ChecksumStream(Stream inner)
    {
        this.inner = inner;
    }

    /// <summary>
    /// Starts at the FNV offset basis rather than zero and is not reset by reading it, so compare
    /// it only after the last byte has passed.
    /// </summary>
    public uint checksum { get; private set; } = Offset;

    public override bool CanRead => inner.CanRead;

    public override bool CanSeek => false;

    public override bool CanWrite => inner.CanWrite;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = inner.Read(buffer, offset, count);
        // Counts only the bytes delivered: a read that returns 3 of 10 requested adds 3, and 0 at
        // the end adds nothing.
        Add(buffer.AsSpan(offset, read));
        return read;
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        Add(buffer.AsSpan(offset, count));
        inner.Write(buffer, offset, count);
    }

    public override void Flush() => inner.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    private void Add(ReadOnlySpan<byte> bytes)
    {
        var sum = checksum;
        foreach (var b in bytes)
        {
            // XOR comes before the multiplication, as FNV-1a requires, and the product relies on
            // uint overflow keeping the low 32 bits.
            sum = (sum ^ b) * Prime;
        }
        checksum = sum;
    }
}
