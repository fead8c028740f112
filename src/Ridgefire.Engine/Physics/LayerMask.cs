namespace Ridgefire.Engine.Physics;

/// <summary>
/// A set of the 32 layers as bits. The named layers are fixed: "Default" 0, "TransparentFX" 1,
/// "Ignore Raycast" 2, "Water" 4, "UI" 5, "Terrain" 8, "Player" 9, "DynamicObjects" 10,
/// "Buttons" 11 and "Scenery" 12 (scenery that stops bullets).
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Terrain = 8;
    public const int Player = 9;
    public const int DynamicObjects = 10;
    public const int Buttons = 11;
    public const int Scenery = 12;

    private static readonly string[] names = BuildNames();

    public int value;

    public LayerMask(int value)
    {
        this.value = value;
    }

    private static string[] BuildNames()
    {
        var table = new string[32];
        Array.Fill(table, "");
        table[Default] = "Default";
        table[1] = "TransparentFX";
        table[IgnoreRaycast] = "Ignore Raycast";
        table[4] = "Water";
        table[5] = "UI";
        table[Terrain] = "Terrain";
        table[Player] = "Player";
        table[DynamicObjects] = "DynamicObjects";
        table[Buttons] = "Buttons";
        table[Scenery] = "Scenery";
        return table;
    }

    /// <summary>The layer's index, or -1 for a name that is not a layer.</summary>
    public static int NameToLayer(string layerName) => string.IsNullOrEmpty(layerName) ? -1 : Array.IndexOf(names, layerName);

    /// <summary>The layer's name; empty for an unnamed or invalid index.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32u ? names[layer] : "";

    /// <summary>The mask of the named layers; unknown names are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    public readonly bool Contains(int layer) => (uint)layer < 32u && (value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
}
