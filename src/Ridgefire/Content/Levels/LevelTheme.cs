using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Content.Levels;

/// <summary>The colours and light of one world's levels.</summary>
public sealed class LevelTheme
{
    public required Color32 skyTop { get; init; }
    public required Color32 skyHorizon { get; init; }
    public required Color32 sun { get; init; }
    public required Color32 ambientSky { get; init; }
    public required Color32 ambientGround { get; init; }
    public required Color32 roadTop { get; init; }
    public required Color32 roadSide { get; init; }
    public required Color32 shelfTop { get; init; }
    public required Color32 shelfSide { get; init; }
    public required Color32 rock { get; init; }
    public required Color32 rockDark { get; init; }
    public required Color32 foliage { get; init; }
    public required Color32 foliageDark { get; init; }
    public required Color32 wood { get; init; }
    public required Color32 woodDark { get; init; }
    public required Color32 farHills { get; init; }
    public required Color32 farMesas { get; init; }
    public required Color32 farHaze { get; init; }
    public required Color32 water { get; init; }
    /// <summary>The tall prop strewn far beside the road.</summary>
    public string tallStrewn { get; init; } = "cactus";

    /// <summary>The landmark standing alone between the ridges.</summary>
    public string farLandmark { get; init; } = "mesa";

    /// <summary>A prop standing far back between the first ridges and the landmarks, or null for none.</summary>
    public string? distantProp { get; init; }

    /// <summary>Whether snow falls across the view.</summary>
    public bool snowfall { get; init; }

    /// <summary>
    /// With the defaults, fog begins at 35 units and is complete at 360. That is well inside the
    /// 700 far clipping plane LevelScene sets, so distant scenery fades out before it is cut off.
    /// </summary>
    public float fogStart { get; init; } = 35f;
    public float fogEnd { get; init; } = 360f;

    /// <summary>World 1: a sun-baked canyon in ochre and sand, dusty green scrub under a clear blue sky.</summary>
    public static readonly LevelTheme canyon = new()
    {
        skyTop = new Color32(70, 140, 214),
        skyHorizon = new Color32(226, 210, 176),
        sun = new Color32(240, 222, 196),
        ambientSky = new Color32(112, 128, 152),
        ambientGround = new Color32(104, 84, 64),
        roadTop = new Color32(206, 158, 96),
        roadSide = new Color32(146, 84, 52),
        shelfTop = new Color32(170, 160, 100),
        shelfSide = new Color32(128, 78, 50),
        rock = new Color32(184, 112, 66),
        rockDark = new Color32(140, 80, 50),
        foliage = new Color32(122, 142, 74),
        foliageDark = new Color32(92, 112, 60),
        wood = new Color32(170, 116, 66),
        woodDark = new Color32(118, 78, 46),
        farHills = new Color32(178, 140, 90),
        farMesas = new Color32(182, 110, 74),
        farHaze = new Color32(196, 150, 120),
        water = new Color32(64, 128, 140),
    };

    /// <summary>
    /// World 2: snowfields and frozen quarries under a pale cold sky, slate rock cut in terraces,
    /// snowy pines, drilling derricks in the distance, ice-blue ridges, a cold sun, fog that
    /// closes in sooner than the canyon's haze, and falling snow.
    /// </summary>
    public static readonly LevelTheme snow = new()
    {
        skyTop = new Color32(104, 150, 198),
        skyHorizon = new Color32(214, 226, 236),
        sun = new Color32(214, 226, 246),
        ambientSky = new Color32(138, 156, 184),
        ambientGround = new Color32(112, 120, 136),
        roadTop = new Color32(238, 244, 250),
        roadSide = new Color32(92, 104, 122),
        shelfTop = new Color32(222, 232, 242),
        shelfSide = new Color32(104, 116, 134),
        rock = new Color32(108, 118, 134),
        rockDark = new Color32(76, 84, 98),
        foliage = new Color32(62, 96, 88),
        foliageDark = new Color32(44, 70, 66),
        wood = new Color32(150, 104, 66),
        woodDark = new Color32(104, 72, 46),
        farHills = new Color32(206, 220, 236),
        farMesas = new Color32(150, 168, 192),
        farHaze = new Color32(186, 204, 224),
        water = new Color32(150, 200, 226),
        tallStrewn = "pine",
        farLandmark = "quarry",
        distantProp = "derrick",
        snowfall = true,
        fogStart = 25f,
        fogEnd = 280f,
    };

    public static LevelTheme For(string name) => name switch
    {
        "canyon" => canyon,
        "snow" => snow,
        _ => throw new ArgumentException("no theme " + name, nameof(name)),
    };
}
