using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// How a surface looks: a colour (times the vertex colours, when they are used), an optional
/// texture and a lighting mode. Renderers that share a material and a mesh are drawn together
/// in one call.
/// </summary>
public sealed class Material
{
    public string name;
    public Color color = Color.white;
    public Texture2D? mainTexture;
    public MaterialMode mode = MaterialMode.Lit;

    /// <summary>Light the surface gives off by itself, added after lighting (lit materials).</summary>
    public Color emissionColor = Color.black;

    /// <summary>Whether the mesh's vertex colours tint the surface.</summary>
    public bool useVertexColors = true;

    public Material(string name = "Material") => this.name = name;

    public Material(Color color, MaterialMode mode = MaterialMode.Lit, string name = "Material")
    {
        this.name = name;
        this.color = color;
        this.mode = mode;
    }

    /// <summary>A copy that can be changed without touching the original.</summary>
    public Material Clone() => (Material)MemberwiseClone();

    /// <summary>Blending is used when the colour is not fully opaque.</summary>
    internal bool transparent => color.a < 0.999f;
}
