namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// A font as interface text uses it: a main face and fallback faces tried in order for
/// characters the main face lacks (Chinese, for one).
/// </summary>
public sealed class Font
{
    private readonly FontFace[] faces;
    private readonly Dictionary<char, byte> faceOf = [];

    public Font(string name, params FontFace[] faces)
    {
        if (faces.Length == 0)
        {
            throw new ArgumentException("A font needs at least one face.", nameof(faces));
        }
        this.name = name;
        this.faces = faces;
    }

    public string name { get; }

    public int faceCount => faces.Length;

    public FontFace GetFace(int index) => faces[index];

    /// <summary>Index of the face that draws <paramref name="c"/>: the first that has it, else the main face.</summary>
    public int FaceIndexFor(char c)
    {
        if (faceOf.TryGetValue(c, out var known))
        {
            return known;
        }
        byte chosen = 0;
        for (byte i = 0; i < faces.Length; i++)
        {
            if (faces[i].Has(c))
            {
                chosen = i;
                break;
            }
        }
        faceOf[c] = chosen;
        return chosen;
    }

    /// <summary>Measures all characters of <paramref name="text"/> in one go on every face that may be asked.</summary>
    public void Prepare(ReadOnlySpan<char> text)
    {
        faces[0].Prepare(text);
        foreach (var c in text)
        {
            FaceIndexFor(c);
        }
    }

    /// <summary>Horizontal advance of <paramref name="c"/> for text of <paramref name="size"/> units.</summary>
    public float Advance(char c, float size) => faces[FaceIndexFor(c)].Advance(c, size);

    /// <summary>Whether some face of the font has a glyph for <paramref name="c"/>.</summary>
    public bool Covers(char c) => faces[FaceIndexFor(c)].Has(c);
}
