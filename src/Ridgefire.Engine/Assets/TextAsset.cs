using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Assets;

/// <summary>A packaged data file: its bytes and, for text, its contents.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string name { get; } = name;

    public byte[] bytes { get; } = bytes;

    /// <summary>The bytes read as UTF-8, without a byte-order mark.</summary>
    public string text => BoundedFile.Decode(bytes);
}
