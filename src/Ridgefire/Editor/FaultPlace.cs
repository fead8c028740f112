using System.Globalization;
using System.Text.RegularExpressions;
using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>Finds the thing a checker fault is about from its field ("destructibles[3].x").</summary>
public static partial class FaultPlace
{
    [GeneratedRegex(@"^(terrain\.points|terrain\.gaps|decorations|destructibles|zones|enemyWeapons)\[(\d+)\]")]
    private static partial Regex indexed();

    /// <summary>The thing, or null for a fault of the level as a whole.</summary>
    public static ItemRef? Of(LevelFault fault)
    {
        var field = fault.field;
        if (field == "start" || field.StartsWith("start.", StringComparison.Ordinal))
        {
            return ItemRef.start;
        }
        var match = indexed().Match(field);
        if (!match.Success || !int.TryParse(match.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            return null;
        }
        var list = match.Groups[1].Value switch
        {
            "terrain.points" => ItemList.Point,
            "terrain.gaps" => ItemList.Gap,
            "decorations" => ItemList.Decoration,
            "destructibles" => ItemList.Destructible,
            "zones" => ItemList.Zone,
            _ => ItemList.EnemyWeapon,
        };
        return new ItemRef(list, index);
    }
}
