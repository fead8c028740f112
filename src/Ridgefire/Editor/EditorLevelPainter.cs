using Ridgefire.Content.Editor;
using Ridgefire.Content.Levels;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>
/// Draws the editor's marks over the side view's models (<see cref="Content.Editor.EditorSideView"/>):
/// the zones, the pits' frames, where a laser's beam falls and a mortar's shells land, the
/// start, the terrain points as handles, the selection and a red mark on every thing the
/// checker found a fault in. Only what lies inside the view is drawn, so a long level costs no
/// more than a short one.
/// </summary>
public static class EditorLevelPainter
{
    public const float HandleSize = 9f;

    /// <summary>The road's top is drawn in columns this many pixels wide.</summary>
    public const float ColumnPixels = 3f;

    private static readonly Color finishColour = new(0.2f, 0.85f, 0.3f, 0.28f);
    private static readonly Color deathColour = new(0.9f, 0.15f, 0.1f, 0.22f);
    private static readonly Color tutorialColour = new(0.25f, 0.55f, 1f, 0.25f);
    private static readonly Color faultColour = UiColors.warning;
    private static readonly Color selectionColour = UiColors.gold;
    private static readonly Color laserColour = new(1f, 0.2f, 0.15f, 0.85f);

    /// <summary>Draws the marks; things <paramref name="models"/> draws are framed round their drawn models.</summary>
    public static void Draw(LevelData level, EditorCamera camera, EditorSideView? models, ItemRef? selection, IReadOnlyCollection<ItemRef> faulty, bool showPoints)
    {
        Gui.color = Color.white;
        DrawUnderground(level, camera);
        DrawRoadTop(level, camera);
        DrawItems(level, camera, models, ItemList.Zone, selection, faulty);
        DrawItems(level, camera, models, ItemList.Decoration, selection, faulty);
        DrawItems(level, camera, models, ItemList.Destructible, selection, faulty);
        DrawItems(level, camera, models, ItemList.EnemyWeapon, selection, faulty);
        DrawItems(level, camera, models, ItemList.Gap, selection, faulty);
        DrawStart(level, camera, selection, faulty);
        if (showPoints)
        {
            DrawPoints(level, camera, selection, faulty);
        }
        Gui.color = Color.white;
    }

    /// <summary>Under the road's flat underside the earth goes on, darker, so the road does not float.</summary>
    private static void DrawUnderground(LevelData level, EditorCamera camera)
    {
        var terrain = level.terrain;
        var view = camera.view;
        var bottomY = Math.Max(camera.ScreenY(terrain.bottom), view.y);
        if (terrain.points.Length < 2 || bottomY >= view.yMax)
        {
            return;
        }
        var left = Math.Max(camera.ScreenX(terrain.points[0][0]), view.x);
        var right = Math.Min(camera.ScreenX(terrain.points[^1][0]), view.xMax);
        Fill(new Rect(left, bottomY, right - left, view.yMax - bottomY), UiColors.Darker(LevelTheme.For(level.theme).roadSide, 0.6f));
    }

    /// <summary>
    /// The road's surface as a band along its top, as the game's raised camera sees it: seen
    /// straight from the side the model shows only its darker flank.
    /// </summary>
    private static void DrawRoadTop(LevelData level, EditorCamera camera)
    {
        var terrain = level.terrain;
        var points = terrain.points;
        if (!LevelDataValidation.Usable(terrain))
        {
            return;
        }
        var view = camera.view;
        var colour = LevelTheme.For(level.theme).roadTop;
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
            var top = camera.ScreenY(a[1] + (b[1] - a[1]) * (z - a[0]) / Math.Max(b[0] - a[0], 0.0001f));
            if (top + band > view.y && top < view.yMax)
            {
                Fill(Clip(new Rect(x, top, Math.Min(ColumnPixels, view.xMax - x), band), view), colour);
            }
        }
    }

    private static void DrawItems(LevelData level, EditorCamera camera, EditorSideView? models, ItemList list, ItemRef? selection, IReadOnlyCollection<ItemRef> faulty)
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
            var item = new ItemRef(list, i);
            var r = ScreenRect(camera, models?.ShapeOf(level, item) ?? ItemShape.Of(level, item));
            if (r.xMax < camera.view.x || r.x > camera.view.xMax)
            {
                continue;
            }
            r = Clip(r, camera.view);
            switch (list)
            {
                case ItemList.Zone:
                    Fill(r, level.zones[i].tag switch
                    {
                        LevelVocabulary.FinishTag => finishColour,
                        LevelVocabulary.DeathTag => deathColour,
                        _ => tutorialColour,
                    });
                    break;
                case ItemList.EnemyWeapon:
                    DrawAim(level, level.enemyWeapons[i], camera, r);
                    break;
                case ItemList.Gap:
                    Frame(r, new Color(0.1f, 0.05f, 0.05f, 0.6f), 2f);
                    break;
            }
            Mark(r, item, selection, faulty);
        }
    }

    /// <summary>What a weapon's model does not show by itself: where a laser's beam falls, where a mortar's shells land.</summary>
    private static void DrawAim(LevelData level, EnemyWeaponData weapon, EditorCamera camera, Rect r)
    {
        switch (weapon.kind)
        {
            case LevelVocabulary.Laser:
                var road = TerrainProfile.HeightAt(level.terrain, weapon.z);
                var head = camera.ScreenY(road + weapon.height);
                var beamEnd = camera.ScreenY(weapon.beamLength > 0f ? road + weapon.height - weapon.beamLength : road);
                Fill(new Rect(r.x + r.width * 0.5f - 1.5f, head, 3f, beamEnd - head), laserColour);
                break;
            case LevelVocabulary.Mortar:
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
        }
    }

    private static void DrawStart(LevelData level, EditorCamera camera, ItemRef? selection, IReadOnlyCollection<ItemRef> faulty)
    {
        if (level.terrain.points.Length < 2)
        {
            return;
        }
        var r = ScreenRectOf(level, camera, null, ItemRef.start);
        if (!r.Overlaps(camera.view))
        {
            return;
        }
        // Near enough, the truck's own model shows where it starts; from afar the start keeps a
        // truck's outline that can be found: body, cab and two wheels.
        if (ScreenRect(camera, ItemShape.Of(level, ItemRef.start)).width < StartMarkWidth)
        {
            DrawStartOutline(r);
        }
        Mark(r, ItemRef.start, selection, faulty);
    }

    private static void DrawStartOutline(Rect r)
    {
        Fill(new Rect(r.x, r.y + r.height * 0.3f, r.width, r.height * 0.4f), UiColors.button);
        Fill(new Rect(r.x + r.width * 0.55f, r.y, r.width * 0.3f, r.height * 0.35f), UiColors.Darker(UiColors.button, 0.7f));
        Fill(new Rect(r.x + r.width * 0.08f, r.y + r.height * 0.65f, r.width * 0.25f, r.height * 0.35f), UiColors.FromBytes(30, 30, 34));
        Fill(new Rect(r.x + r.width * 0.67f, r.y + r.height * 0.65f, r.width * 0.25f, r.height * 0.35f), UiColors.FromBytes(30, 30, 34));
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

    /// <summary>Where a thing is drawn and grabbed: round its model where <paramref name="models"/> draws one; seen from afar the start keeps a size that can be found.</summary>
    public static Rect ScreenRectOf(LevelData level, EditorCamera camera, EditorSideView? models, ItemRef item)
    {
        var r = ScreenRect(camera, models?.ShapeOf(level, item) ?? ItemShape.Of(level, item));
        return item.list == ItemList.Start && r.width < StartMarkWidth ? new Rect(r.center.x - 12f, r.yMax - 14f, StartMarkWidth, 14f) : r;
    }

    /// <summary>Narrower than this on the screen, the start is drawn as an outline of a truck this wide.</summary>
    public const float StartMarkWidth = 24f;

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
