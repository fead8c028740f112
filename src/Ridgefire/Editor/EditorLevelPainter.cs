using Ridgefire.Content.Levels;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>
/// Draws the level in the editor's side view: the theme's sky, the road as a solid strip with
/// its top surface, the pits, zones, props, weapons and the start, the terrain points as
/// handles, the selection and a red mark on every thing the checker found a fault in. Only what
/// lies inside the view is drawn, so a long level costs no more than a short one.
/// </summary>
public static class EditorLevelPainter
{
    /// <summary>The road is drawn in columns this many pixels wide.</summary>
    public const float ColumnPixels = 3f;

    public const float HandleSize = 9f;

    private static readonly Color finishColour = new(0.2f, 0.85f, 0.3f, 0.28f);
    private static readonly Color deathColour = new(0.9f, 0.15f, 0.1f, 0.22f);
    private static readonly Color tutorialColour = new(0.25f, 0.55f, 1f, 0.25f);
    private static readonly Color faultColour = UiColors.warning;
    private static readonly Color selectionColour = UiColors.gold;
    private static readonly Color laserColour = new(1f, 0.2f, 0.15f, 0.85f);
    private static readonly Color metalColour = UiColors.FromBytes(92, 96, 104);

    public static void Draw(LevelData level, EditorCamera camera, ItemRef? selection, IReadOnlyCollection<ItemRef> faulty, bool showPoints)
    {
        var theme = LevelTheme.For(level.theme);
        var view = camera.view;
        Gui.color = Color.white;
        Gui.DrawTexture(view, UiSprites.Gradient(theme.skyTop, theme.skyHorizon));
        DrawItems(level, camera, ItemList.Decoration, selection, faulty, behindLane: true);
        // Zones behind the road: a finish shows above it, the net under the road below it.
        DrawItems(level, camera, ItemList.Zone, selection, faulty, behindLane: false);
        DrawRoad(level, camera, theme);
        DrawItems(level, camera, ItemList.Destructible, selection, faulty, behindLane: false);
        DrawItems(level, camera, ItemList.EnemyWeapon, selection, faulty, behindLane: false);
        DrawItems(level, camera, ItemList.Decoration, selection, faulty, behindLane: false);
        DrawItems(level, camera, ItemList.Gap, selection, faulty, behindLane: false);
        DrawStart(level, camera, selection, faulty);
        if (showPoints)
        {
            DrawPoints(level, camera, selection, faulty);
        }
        Gui.color = Color.white;
    }

    /// <summary>The road in columns: its solid body down to the strip's underside, its surface band on top, open over the pits.</summary>
    private static void DrawRoad(LevelData level, EditorCamera camera, LevelTheme theme)
    {
        var terrain = level.terrain;
        var points = terrain.points;
        var view = camera.view;
        if (points.Length < 2)
        {
            return;
        }
        var bottomY = Math.Min(camera.ScreenY(terrain.bottom), view.yMax);
        // Under the strip's underside the earth goes on, darker, so the road does not float.
        if (bottomY < view.yMax)
        {
            var left = Math.Max(camera.ScreenX(points[0][0]), view.x);
            var right = Math.Min(camera.ScreenX(points[^1][0]), view.xMax);
            Fill(new Rect(left, bottomY, right - left, view.yMax - bottomY), UiColors.Darker(theme.roadSide, 0.6f));
        }
        var band = Math.Clamp(camera.pixelsPerMetre * 0.4f, 2f, 8f);
        var segment = 1;
        for (var x = view.x; x < view.xMax; x += ColumnPixels)
        {
            var z = camera.WorldZ(x + ColumnPixels * 0.5f);
            if (z < points[0][0] || z > points[^1][0] || TerrainProfile.IsOverGap(terrain, z))
            {
                continue;
            }
            // Columns go left to right, so the segment under them only moves forward.
            while (segment < points.Length - 1 && points[segment][0] < z)
            {
                segment++;
            }
            var a = points[segment - 1];
            var b = points[segment];
            var y = a[1] + (b[1] - a[1]) * (z - a[0]) / Math.Max(b[0] - a[0], 0.0001f);
            var top = Math.Max(camera.ScreenY(y), view.y);
            var width = Math.Min(ColumnPixels, view.xMax - x);
            if (bottomY > top)
            {
                Fill(new Rect(x, top, width, bottomY - top), theme.roadSide);
                Fill(new Rect(x, top, width, Math.Min(band, bottomY - top)), theme.roadTop);
            }
        }
    }

    private static void DrawItems(LevelData level, EditorCamera camera, ItemList list, ItemRef? selection, IReadOnlyCollection<ItemRef> faulty, bool behindLane)
    {
        var count = list switch
        {
            ItemList.Decoration => level.decorations.Count,
            ItemList.Destructible => level.destructibles.Count,
            ItemList.Zone => level.zones.Count,
            ItemList.EnemyWeapon => level.enemyWeapons.Count,
            _ => level.terrain.gaps.Count,
        };
        for (var i = 0; i < count; i++)
        {
            if (list == ItemList.Decoration && level.decorations[i].x < 0f != behindLane)
            {
                continue;
            }
            var item = new ItemRef(list, i);
            var shape = ItemShape.Of(level, item);
            var r = ScreenRect(camera, shape);
            if (r.xMax < camera.view.x || r.x > camera.view.xMax)
            {
                continue;
            }
            r = Clip(r, camera.view);
            switch (list)
            {
                case ItemList.Decoration:
                    DrawDecoration(level.decorations[i], r, behindLane);
                    break;
                case ItemList.Destructible:
                    DrawDestructible(level.destructibles[i], r);
                    break;
                case ItemList.Zone:
                    Fill(r, level.zones[i].tag switch
                    {
                        LevelVocabulary.FinishTag => finishColour,
                        LevelVocabulary.DeathTag => deathColour,
                        _ => tutorialColour,
                    });
                    break;
                case ItemList.EnemyWeapon:
                    DrawWeapon(level, level.enemyWeapons[i], camera, r);
                    break;
                default:
                    Frame(r, new Color(0.1f, 0.05f, 0.05f, 0.6f), 2f);
                    break;
            }
            Mark(r, item, selection, faulty);
        }
    }

    private static void DrawDecoration(DecorationData decoration, Rect r, bool behindLane)
    {
        var colour = decoration.kind switch
        {
            "hill" => new Color(0.55f, 0.5f, 0.32f),
            "mesa" => new Color(0.7f, 0.45f, 0.3f),
            "rock" => new Color(0.5f, 0.47f, 0.44f),
            "cactus" => new Color(0.3f, 0.55f, 0.3f),
            "scrub" => new Color(0.45f, 0.55f, 0.3f),
            "fence" => new Color(0.55f, 0.4f, 0.25f),
            "waterTower" => new Color(0.5f, 0.38f, 0.25f),
            "pine" => new Color(0.2f, 0.4f, 0.3f),
            "quarry" => new Color(0.55f, 0.58f, 0.62f),
            "derrick" => new Color(0.85f, 0.45f, 0.15f),
            _ => new Color(0.65f, 0.5f, 0.3f),
        };
        // Behind the lane, faded towards the sky as the game's haze does.
        Fill(r, behindLane ? colour.WithAlpha(0.55f) : colour);
    }

    private static void DrawDestructible(DestructibleData destructible, Rect r)
    {
        switch (destructible.kind)
        {
            case "crate":
                Fill(r, UiColors.FromBytes(168, 112, 52));
                Frame(r, UiColors.FromBytes(100, 62, 26), Math.Max(1f, r.width * 0.1f));
                break;
            case "snowCrate":
                Fill(r, UiColors.FromBytes(168, 112, 52));
                Frame(r, UiColors.FromBytes(100, 62, 26), Math.Max(1f, r.width * 0.1f));
                Fill(new Rect(r.x, r.y, r.width, Math.Max(2f, r.height * 0.25f)), UiColors.FromBytes(240, 246, 252));
                break;
            case "iceBlock":
                Fill(r, UiColors.FromBytes(170, 215, 240, 230));
                Frame(r, UiColors.FromBytes(110, 160, 200), Math.Max(1f, r.width * 0.08f));
                break;
            case "girder" or "rig":
                Fill(r, UiColors.FromBytes(232, 110, 30));
                Frame(r, UiColors.FromBytes(120, 56, 16), Math.Max(1f, r.width * 0.12f));
                break;
            case "girderBridge":
                Fill(new Rect(r.x, r.y, r.width, Math.Max(2f, r.height * 0.4f)), UiColors.FromBytes(120, 126, 136));
                Fill(new Rect(r.x, r.y + r.height * 0.4f, r.width, Math.Max(2f, r.height * 0.3f)), UiColors.FromBytes(232, 110, 30));
                break;
            case "barrel":
                Fill(r, UiColors.FromBytes(196, 50, 36));
                Fill(new Rect(r.x, r.y + r.height * 0.3f, r.width, Math.Max(1f, r.height * 0.1f)), UiColors.FromBytes(120, 30, 22));
                break;
            case "wall":
                Fill(r, UiColors.FromBytes(170, 150, 130));
                Frame(r, UiColors.FromBytes(110, 95, 80), 1f);
                break;
            case "bridge":
                Fill(new Rect(r.x, r.y + r.height * 0.75f, r.width, Math.Max(2f, r.height * 0.2f)), UiColors.FromBytes(150, 104, 56));
                Fill(new Rect(r.x, r.y, Math.Max(2f, r.width * 0.02f), r.height), UiColors.FromBytes(96, 64, 32));
                Fill(new Rect(r.xMax - Math.Max(2f, r.width * 0.02f), r.y, Math.Max(2f, r.width * 0.02f), r.height), UiColors.FromBytes(96, 64, 32));
                break;
            default:
                Fill(new Rect(r.x + r.width * 0.4f, r.y + r.height * 0.3f, r.width * 0.2f, r.height * 0.7f), UiColors.FromBytes(110, 80, 50));
                Fill(new Rect(r.x, r.y, r.width, r.height * 0.3f), UiColors.FromBytes(150, 110, 70));
                break;
        }
    }

    private static void DrawWeapon(LevelData level, EnemyWeaponData weapon, EditorCamera camera, Rect r)
    {
        switch (weapon.kind)
        {
            case LevelVocabulary.Laser:
                var road = TerrainProfile.HeightAt(level.terrain, weapon.z);
                var head = camera.ScreenY(road + weapon.height);
                var beamEnd = camera.ScreenY(weapon.beamLength > 0f ? road + weapon.height - weapon.beamLength : road);
                var middle = r.x + r.width * 0.5f;
                Fill(new Rect(middle - 1.5f, head, 3f, beamEnd - head), laserColour);
                Fill(new Rect(r.x, head - 4f, r.width, 8f), metalColour);
                break;
            case LevelVocabulary.Mortar:
                Fill(new Rect(r.x, r.y + r.height * 0.45f, r.width, r.height * 0.55f), UiColors.FromBytes(150, 130, 90));
                Fill(new Rect(r.x + r.width * 0.35f, r.y, r.width * 0.3f, r.height * 0.6f), metalColour);
                foreach (var mark in weapon.marks)
                {
                    var point = camera.ToScreen(mark, TerrainProfile.HeightAt(level.terrain, mark));
                    if (camera.view.Contains(point))
                    {
                        Gui.color = laserColour;
                        Gui.DrawTexture(new Rect(point.x - 9f, point.y - 5f, 18f, 10f), UiSprites.Ring(laserColour, 6f));
                        Gui.color = Color.white;
                    }
                }
                break;
            default:
                Fill(r, metalColour);
                for (var tube = 0; tube < 4; tube++)
                {
                    Fill(new Rect(r.x + r.width * (0.1f + tube * 0.22f), r.y + r.height * 0.15f, r.width * 0.14f, r.height * 0.4f), UiColors.FromBytes(40, 44, 50));
                }
                break;
        }
    }

    private static void DrawStart(LevelData level, EditorCamera camera, ItemRef? selection, IReadOnlyCollection<ItemRef> faulty)
    {
        if (level.terrain.points.Length < 2)
        {
            return;
        }
        var r = ScreenRectOf(level, camera, ItemRef.start);
        if (!r.Overlaps(camera.view))
        {
            return;
        }
        // A truck's outline: body, cab and two wheels.
        Fill(new Rect(r.x, r.y + r.height * 0.3f, r.width, r.height * 0.4f), UiColors.button);
        Fill(new Rect(r.x + r.width * 0.55f, r.y, r.width * 0.3f, r.height * 0.35f), UiColors.Darker(UiColors.button, 0.7f));
        Fill(new Rect(r.x + r.width * 0.08f, r.y + r.height * 0.65f, r.width * 0.25f, r.height * 0.35f), UiColors.FromBytes(30, 30, 34));
        Fill(new Rect(r.x + r.width * 0.67f, r.y + r.height * 0.65f, r.width * 0.25f, r.height * 0.35f), UiColors.FromBytes(30, 30, 34));
        Mark(r, ItemRef.start, selection, faulty);
    }

    private static void DrawPoints(LevelData level, EditorCamera camera, ItemRef? selection, IReadOnlyCollection<ItemRef> faulty)
    {
        var points = level.terrain.points;
        for (var i = 0; i < points.Length; i++)
        {
            var at = camera.ToScreen(points[i][0], points[i][1]);
            if (!camera.view.Contains(at))
            {
                continue;
            }
            var item = new ItemRef(ItemList.Point, i);
            var colour = faulty.Contains(item) ? faultColour : selection == item ? selectionColour : Color.white;
            Fill(new Rect(at.x - HandleSize * 0.5f - 1f, at.y - HandleSize * 0.5f - 1f, HandleSize + 2f, HandleSize + 2f), new Color(0f, 0f, 0f, 0.7f));
            Fill(new Rect(at.x - HandleSize * 0.5f, at.y - HandleSize * 0.5f, HandleSize, HandleSize), colour);
        }
    }

    /// <summary>The selection in gold, a fault in red around the thing with a badge over it that shows from afar.</summary>
    private static void Mark(Rect r, ItemRef item, ItemRef? selection, IReadOnlyCollection<ItemRef> faulty)
    {
        if (faulty.Contains(item))
        {
            Frame(Grow(r, 4f), faultColour, 3f);
            var badge = new Rect(r.center.x - 9f, r.y - 26f, 18f, 18f);
            Gui.DrawTexture(badge, UiSprites.Panel(faultColour, 6f));
            var size = Gui.fontSize;
            Gui.fontSize = 15;
            Gui.Label(new Rect(badge.x + 6f, badge.y - 1f, 12f, 18f), "!");
            Gui.fontSize = size;
        }
        if (selection == item)
        {
            Frame(Grow(r, 2f), selectionColour, 2f);
        }
    }

    /// <summary>Where a thing is drawn and grabbed; seen from afar the start keeps a size that can be found.</summary>
    public static Rect ScreenRectOf(LevelData level, EditorCamera camera, ItemRef item)
    {
        var r = ScreenRect(camera, ItemShape.Of(level, item));
        return item.list == ItemList.Start && r.width < 24f ? new Rect(r.center.x - 12f, r.yMax - 14f, 24f, 14f) : r;
    }

    public static Rect ScreenRect(EditorCamera camera, ItemShape shape)
    {
        var left = camera.ScreenX(shape.fromZ);
        var top = camera.ScreenY(shape.top);
        // Even a small prop far out stays big enough to see and to grab.
        var width = Math.Max(camera.ScreenX(shape.toZ) - left, 4f);
        var height = Math.Max(camera.ScreenY(shape.bottom) - top, 4f);
        return new Rect(left + Math.Min(0f, camera.ScreenX(shape.toZ) - left - width) * 0.5f, top, width, height);
    }

    public static void Fill(Rect r, Color colour)
    {
        if (r.width <= 0f || r.height <= 0f)
        {
            return;
        }
        Gui.color = colour;
        Gui.DrawTexture(r, UiSprites.white);
        Gui.color = Color.white;
    }

    public static void Frame(Rect r, Color colour, float thickness)
    {
        Fill(new Rect(r.x, r.y, r.width, thickness), colour);
        Fill(new Rect(r.x, r.yMax - thickness, r.width, thickness), colour);
        Fill(new Rect(r.x, r.y, thickness, r.height), colour);
        Fill(new Rect(r.xMax - thickness, r.y, thickness, r.height), colour);
    }

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2f * by, r.height + 2f * by);

    private static Rect Clip(Rect r, Rect view)
    {
        var x = Math.Max(r.x, view.x);
        var y = Math.Max(r.y, view.y);
        return new Rect(x, y, Math.Min(r.xMax, view.xMax) - x, Math.Min(r.yMax, view.yMax) - y);
    }
}
