/*
 * Works out a side-view box for any item of a level from the level's numbers, without a model. Of
 * picks the rule by the item's list: points, pits, zones and bridges give their own extents, while
 * most other things get a width and height and go through Standing, which centres them on their z.
 * Where a thing has no height of its own, the terrain profile gives the ground under it. Nothing
 * is cached, so a box is only right for the level it was computed from.
 */
using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>
/// The box a thing of the level fills seen from the side (z along the road, y up), worked out
/// from its data alone: where a drag holds it, and what is framed and picked for a thing the
/// side view draws no model of (a zone, a pit, the start) or has not drawn yet. A drawn thing is
/// framed and picked by its model's own box (<see cref="Content.Editor.EditorSideView.ShapeOf"/>).
/// </summary>
public readonly record struct ItemShape(float fromZ, float toZ, float bottom, float top)
{
    /// <summary>
    /// For a bridge this is not the item's own z, which is the near end of its box.
    /// </summary>
    public float middleZ => (fromZ + toZ) * 0.5f;

    /// <summary>
    /// The item must exist in this level: an index out of range throws, so a reference kept across
    /// an undo needs checking first. The start ignores its index.
    /// </summary>
    public static ItemShape Of(LevelData level, ItemRef item)
    {
        var terrain = level.terrain;
        switch (item.list)
        {
            // A point is stored as [z, y], and its box has no size: both edges and both heights
            // coincide.
            case ItemList.Point:
                var point = terrain.points[item.index];
                return new ItemShape(point[0], point[0], point[1], point[1]);
            case ItemList.Gap:
                var gap = terrain.gaps[item.index];
                // The lower of the two edges is the top of the box. With edges at 3 and 5, the box
                // reaches from -1 to 3.
                var lip = Math.Min(TerrainProfile.HeightAt(terrain, gap.from), TerrainProfile.HeightAt(terrain, gap.to));
                return new ItemShape(gap.from, gap.to, lip - 4f, lip);
            case ItemList.Start:
                var road = TerrainProfile.HeightAt(terrain, level.start.z);
                // The lift raises the whole box: on a road at 0 with lift 1 it spans 0.5 to 2.8.
                return new ItemShape(level.start.z - 2f, level.start.z + 2f, road + level.start.lift - 0.5f, road + level.start.lift + 1.8f);
            case ItemList.Decoration:
                var decoration = level.decorations[item.index];
                var (width, height) = DecorationSize(decoration.kind);
                // An explicit y wins over the road's height, even when it is 0. Scale stretches
                // both sizes: a rock at scale 2 is 7 wide and 5 high.
                return Standing(decoration.z, decoration.y ?? TerrainProfile.HeightAt(terrain, decoration.z), width * decoration.scale, height * decoration.scale);
            case ItemList.Destructible:
                var destructible = level.destructibles[item.index];
                var baseY = destructible.y ?? TerrainProfile.HeightAt(terrain, destructible.z);
                // A height of zero or less takes the kind's default, so a plain wall is 2.25 high.
                // A tower adds 2.3 on top of either height, 9.3 by default. Both bridges run
                // forward from z by their section count times the pitch, while the other kinds are
                // centred on z.
                return destructible.kind switch
                {
                    "iceBlock" => Standing(destructible.z, baseY, Or(destructible.height, 1.6f), Or(destructible.height, 1.6f)),
                    "crate" or "snowCrate" => Standing(destructible.z, baseY, Or(destructible.height, 1.4f), Or(destructible.height, 1.4f)),
                    "barrel" => Standing(destructible.z, baseY, 1f, 1.25f),
                    "wall" => Standing(destructible.z, baseY, 0.6f, Or(destructible.height, 5 * 0.45f)),
                    "bridge" => new ItemShape(destructible.z, destructible.z + LevelVocabulary.BridgePlanks(destructible) * LevelVocabulary.BridgePlankPitch, baseY - 0.3f, baseY + 1.2f),
                    "tower" => Standing(destructible.z, baseY, 3f, Or(destructible.height, 7f) + 2.3f),
                    "girder" => Standing(destructible.z, baseY, 0.8f, Or(destructible.height, 4.5f)),
                    "rig" => Standing(destructible.z, baseY, 4f, Or(destructible.height, 14f)),
                    "girderBridge" => new ItemShape(destructible.z, destructible.z + LevelVocabulary.GirderSections(destructible) * LevelVocabulary.GirderSectionPitch, baseY - 0.8f, baseY + 0.3f),
                    _ => Standing(destructible.z, baseY, 1f, 1f),
                };
            case ItemList.Zone:
                var zone = level.zones[item.index];
                // Zone heights are absolute, not measured from the road.
                return new ItemShape(zone.from, zone.to, zone.bottom, zone.top);
            default:
                var weapon = level.enemyWeapons[item.index];
                var ground = weapon.y ?? TerrainProfile.HeightAt(terrain, weapon.z);
                return weapon.kind switch
                {
                    LevelVocabulary.Laser => Standing(weapon.z, TerrainProfile.HeightAt(terrain, weapon.z), 1.2f, weapon.height + 0.6f),
                    LevelVocabulary.Mortar => Standing(weapon.z, ground, 2.6f, 1.6f),
                    _ => Standing(weapon.z, ground, 2.4f, 2.2f),
                };
        }
    }

    /// <summary>Width along the road and height of a decoration at scale 1.</summary>
    public static (float width, float height) DecorationSize(string kind) => kind switch
    {
        "hill" => (60f, 14f),
        "mesa" => (40f, 26f),
        "rock" => (3.5f, 2.5f),
        "cactus" => (1.6f, 4.5f),
        "scrub" => (2.5f, 1.3f),
        "fence" => (6f, 1.4f),
        "waterTower" => (6f, 13f),
        "signpost" => (1.2f, 2.8f),
        "pine" => (3.5f, 9f),
        "quarry" => (45f, 22f),
        "derrick" => (6f, 18f),
        _ => (2f, 2f),
    };

    /// <summary>
    /// With z 10, width 4, base 2 and height 3, the box spans 8 to 12 along the road and 2 to 5 in
    /// height.
    /// </summary>
    private static ItemShape Standing(float z, float baseY, float width, float height) =>
        new(z - width * 0.5f, z + width * 0.5f, baseY, baseY + height);

    private static float Or(float value, float otherwise) => value > 0f ? value : otherwise;
}
