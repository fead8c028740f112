/*
 * Holds the palette of a world as an object that is fixed once built, and hands it out by name.
 * LevelScene calls For with the theme name from the level data, then passes the shared instance to
 * the light, the backdrop and the road builder. Each colour is required, so a new theme that
 * leaves one out does not compile, while the fog distances have defaults. A new theme needs both a
 * static instance and a case in For.
 */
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
    /// Matching is exact and case-sensitive, so "Canyon" throws just as an unknown name does.
    /// </summary>
    public static LevelTheme For(string name) => name switch
    {
        "canyon" => canyon,
        _ => throw new ArgumentException("no theme " + name, nameof(name)),
    };
}
