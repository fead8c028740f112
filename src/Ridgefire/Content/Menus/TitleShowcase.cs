using Ridgefire.Content.Levels;
using Ridgefire.Content.Trucks;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Menus;

namespace Ridgefire.Content.Menus;

/// <summary>
/// The 3D half of the title scene: the world's light and sky, two 100-unit road pieces dressed
/// with rocks, scrub and cacti, far ridges that repeat every 100 units, the showcase and its camera.
/// </summary>
public static class TitleShowcase
{
    public const float RoadWidth = 8f;
    public const float RoadBottom = -6f;

    // Each piece overlaps the next by this much, so the wheels roll over the joint without a seam.
    private const float Overlap = 0.5f;

    public static void Build()
    {
        var theme = LevelTheme.canyon;
        LevelScene.Light(theme);
        var camera = Stage.MainCamera(new Vector3(22f, 6.2f, 45f), new Vector3(11f, 270f, 0f));
        camera.farClipPlane = 700f;
        LevelScene.Sky(camera, theme);

        var material = new Material(Color.white, MaterialMode.Lit, "Canyon");
        var props = new CanyonProps(theme);
        // The truck starts at z 40 on the first piece; the second waits behind it.
        var first = Piece("Ground0", theme, props, material, 50f, seed: 1);
        var second = Piece("Ground1", theme, props, material, -50f, seed: 2);

        var showcase = new GameObject("TitleScreenManager").AddComponent<TitleScreenManager>();
        showcase.Cars = [.. TruckContent.truckPaths.Select(AssetLibrary.Load<GameObject>)];
        showcase.currentGround = first;
        showcase.movableGround = second;

        var follow = camera.gameObject.AddComponent<ShowcaseCamera>();
        follow.showcase = showcase;
        follow.backdrop = Backdrop(theme, material).transform;
    }

    private static GameObject Piece(string name, LevelTheme theme, CanyonProps props, Material material, float z, int seed)
    {
        var half = TitleScreenManager.PieceLength / 2f;
        var surface = new List<Vector2> { new(-half - Overlap, 0f), new(half + Overlap, 0f) };
        var piece = MeshRenderer.CreateObject(name, Primitives.ExtrudeProfile(surface, RoadBottom, RoadWidth, theme.roadTop, theme.roadSide, closed: false), material);
        piece.layer = LayerMask.NameToLayer("Terrain");
        TerrainBuilder.AddSurfaceCollider(piece, surface, RoadWidth, RoadBottom);
        piece.transform.position = new Vector3(0f, 0f, z);

        // The shelves either side of the lane, lower than the road so its edge stays readable.
        Shelf(piece.transform, theme, material, -RoadWidth / 2f - 9f, -LevelBackdrop.BackShelfDrop, 18f);
        Shelf(piece.transform, theme, material, RoadWidth / 2f + 4f, -LevelBackdrop.FrontShelfDrop, 8f);

        var random = new Random(seed);
        for (var along = -half + 4f; along < half; along += 7f + (float)random.NextDouble() * 6f)
        {
            var behind = random.NextDouble() < 0.75;
            var kind = random.NextDouble() switch
            {
                < 0.35 => "scrub",
                < 0.65 => "rock",
                _ => behind ? "cactus" : "scrub",
            };
            // Near the camera only low scrub, so nothing stands in front of the truck or the menu.
            var x = behind ? -RoadWidth / 2f - 2f - (float)random.NextDouble() * 12f : RoadWidth / 2f + 1.5f + (float)random.NextDouble() * 2f;
            var y = behind ? -LevelBackdrop.BackShelfDrop : -LevelBackdrop.FrontShelfDrop;
            var scale = behind ? 0.7f + (float)random.NextDouble() * 0.6f : 0.5f + (float)random.NextDouble() * 0.3f;
            var prop = LevelBackdrop.Place(props, material, piece.transform, behind ? kind : "scrub", Vector3.zero, (float)random.NextDouble() * 360f, scale);
            prop.transform.localPosition = new Vector3(x, y, along);
        }
        return piece;
    }

    private static void Shelf(Transform piece, LevelTheme theme, Material material, float x, float top, float width)
    {
        var half = TitleScreenManager.PieceLength / 2f;
        var surface = new List<Vector2> { new(-half, top), new(half, top) };
        var shelf = MeshRenderer.CreateObject("Shelf", Primitives.ExtrudeProfile(surface, RoadBottom - 4f, width, theme.shelfTop, theme.shelfSide, closed: false), material);
        shelf.transform.SetParent(piece, false);
        shelf.transform.localPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>Three bands of ridges, each further back, paler and taller, repeating every 100 units.</summary>
    private static GameObject Backdrop(LevelTheme theme, Material material)
    {
        var root = new GameObject(LevelBackdrop.RootName);
        (float x, float height, float wavelength, Color32 colour)[] bands =
        [
            (-90f, 10f, 50f, theme.farHills),
            (-170f, 30f, 100f, theme.farMesas),
            (-300f, 55f, 100f, theme.farHaze),
        ];
        const float reach = 500f;
        for (var b = 0; b < bands.Length; b++)
        {
            var (x, height, wavelength, colour) = bands[b];
            var surface = new List<Vector2>();
            for (var z = -reach; z <= reach; z += wavelength / 8f)
            {
                var phase = z / wavelength * MathF.Tau;
                surface.Add(new Vector2(z, height * (0.55f + 0.3f * MathF.Sin(phase + b) + 0.15f * MathF.Sin(phase * 3f + b * 2f))));
            }
            var ridge = MeshRenderer.CreateObject("Ridge" + b, Primitives.ExtrudeProfile(surface, -60f, 30f, colour, colour, closed: false), material);
            ridge.transform.SetParent(root.transform, false);
            ridge.transform.localPosition = new Vector3(x, 0f, 0f);
        }
        return root;
    }
}
