using System.Text;

namespace Ridgefire.Engine.Assets;

/// <summary>A packaged data file: its bytes and, for text, its contents.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string name { get; } = name;

    public byte[] bytes { get; } = bytes;

    public string text => Encoding.UTF8.GetString(bytes);
}
