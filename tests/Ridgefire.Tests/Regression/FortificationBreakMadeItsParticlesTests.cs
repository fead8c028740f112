using Ridgefire.Content.Props;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Scenes;

namespace Ridgefire.Tests.Regression;

/// <summary>
/// The wasteland's bunkers, walls, masts and missile sites made their break effects' particle
/// buffers when they broke, in the middle of the drive (some 6 KB a break), not when the level
/// was built. Every prop with an effect of its own is checked, the snowfields' too.
/// </summary>
public sealed class FortificationBreakMadeItsParticlesTests : GameTest
{
    private const string SceneName = "World_0_LVL_Breaks";

    public FortificationBreakMadeItsParticlesTests() => StartGame();

    public static TheoryData<string, string> effects => new()
    {
        { "Bunker", Fortifications.BunkerDust },
        { "FortWall", Fortifications.FortWallDust },
        { "RadarMast", Fortifications.MastSparks },
        { "MissileSite", Fortifications.SiteFlash },
        { "MissileSite", Fortifications.SiteFire },
        { "IceBlock", SnowDestructibles.ShatterContainer },
        { "SnowCrate", SnowDestructibles.SnowPuffContainer },
        { "Girder", SnowDestructibles.SparksContainer },
        { "DrillingRig", SnowDestructibles.RigDustContainer },
    };

    private static GameObject Build(string prop, Vector3 at) => prop switch
    {
        "Bunker" => Fortifications.Bunker(at),
        "FortWall" => Fortifications.FortWall(at),
        "RadarMast" => Fortifications.RadarMast(at),
        "MissileSite" => Fortifications.MissileSite(at),
        "IceBlock" => SnowDestructibles.IceBlock(at),
        "SnowCrate" => SnowDestructibles.SnowCrate(at),
        "Girder" => SnowDestructibles.Girder(at),
        "DrillingRig" => SnowDestructibles.DrillingRig(at),
        _ => throw new ArgumentException(prop),
    };

    [Theory]
    [MemberData(nameof(effects))]
    public void Showing_a_break_effect_makes_nothing(string prop, string container)
    {
        // Three of the prop in a level-like scene. Two show their effects together and play them
        // out first, so that what only a first use makes (and the scene's lists growing to hold
        // two effects at once) is not counted against the third.
        var props = new GameObject[3];
        SceneManager.Register(SceneName, () =>
        {
            var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Terrain") };
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 120f);
            AudioSource.PreparePointSounds(4);
            for (var i = 0; i < props.Length; i++)
            {
                props[i] = Build(prop, new Vector3(-5f, 0f, i * 30f));
            }
        });
        SceneManager.LoadScene(SceneName);
        host.Step(3);
        var effects = props.Select(root => root.transform.Find(container)!.gameObject).ToArray();
        effects[0].SetActive(true);
        effects[1].SetActive(true);
        host.RunFor(BreakEffects.Seconds + 1f);
        effects[0].SetActive(false);
        effects[1].SetActive(false);
        var third = effects[2];

        var before = GC.GetAllocatedBytesForCurrentThread();
        third.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"the {prop}'s {container} allocated {allocated} bytes as it showed");
        Assert.All(third.GetComponentsInChildren<ParticleSystem>(), layer => Assert.True(layer.particleCount > 0 || !layer.isStopped, $"{layer.name} of the {prop}'s {container} did not play"));
    }
}
