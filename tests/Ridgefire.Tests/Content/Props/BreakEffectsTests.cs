/*
 * Checks, in a running game scene, that each of four snow props keeps its break effect hidden
 * until it is hit, and that its pieces then move. Both theories go through InScene, which
 * registers a scene with flat ground and one prop from Build, loads it and steps the host until
 * the prop is there. They then send a hit to the prop's TriggerEvent and run the host on before
 * they look again. The constructor has to start the game first, since InScene drives the host.
 */
using Ridgefire.Content.Props;
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;

namespace Ridgefire.Tests.Content.Props;

/// <summary>The snowfields' props breaking with their own effects and sounds, in the running game.</summary>
public sealed class BreakEffectsTests : GameTest
{
    private const string SceneName = "World_0_LVL_Props";

    public BreakEffectsTests() => StartGame();

    /// <summary>
    /// Each row holds the name Build knows the prop by, the child container with its effect, and
    /// the clip its breaking should play.
    /// </summary>
    public static TheoryData<string, string, string> props => new()
    {
        { "IceBlock", SnowDestructibles.ShatterContainer, SoundNames.IceShatter },
        { "SnowCrate", SnowDestructibles.SnowPuffContainer, SoundNames.SnowCrateBurst },
        { "Girder", SnowDestructibles.SparksContainer, SoundNames.GirderCollapse },
        { "DrillingRig", SnowDestructibles.RigDustContainer, SoundNames.RigTopple },
    };

    /// <summary>
    /// Taken from the first column of props, so a row added there is covered by both theories.
    /// Build needs a case for it too.
    /// </summary>
    public static TheoryData<string> propNames => new(props.Select(row => (string)row[0]));

    /// <summary>
    /// A name without a case throws, so a mistyped row fails instead of testing nothing.
    /// </summary>
    private static GameObject Build(string prop) => prop switch
    {
        "IceBlock" => SnowDestructibles.IceBlock(Vector3.zero),
        "SnowCrate" => SnowDestructibles.SnowCrate(Vector3.zero),
        "Girder" => SnowDestructibles.Girder(Vector3.zero),
        "DrillingRig" => SnowDestructibles.DrillingRig(Vector3.zero),
        _ => throw new ArgumentException(prop),
    };

    private GameObject InScene(string prop)
    {
        // Filled in by the scene's callback, so it stays null until the load has run. The steps
        // after LoadScene have to come before the return.
        GameObject? built = null;
        SceneManager.Register(SceneName, () =>
        {
            var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Terrain") };
            // The box is 1 high and centred at -0.5, which puts its top at y = 0, where the props
            // are built.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
            built = Build(prop);
        });
        SceneManager.LoadScene(SceneName);
        host.Step(3);
        return built!;
    }

    /// <summary>
    /// Counts sources, not clips: the same sound started twice gives 2 and fails a check for
    /// exactly one. A source without a clip matches no name.
    /// </summary>
    private static int Playing(string clip) =>
        EngineObject.FindObjectsOfType<AudioSource>().Count(source => source.isPlaying && source.clip?.name == clip);

    [Theory]
    [MemberData(nameof(props))]
    public void The_effect_waits_hidden_and_silent_then_bursts_with_its_sound_when_the_prop_breaks(string prop, string container, string clip)
    {
        var root = InScene(prop);
        var effect = root.transform.Find(container)!.gameObject;
        // The container is still inactive here, so inactive children have to be asked for or the
        // list would come back empty.
        var layers = effect.GetComponentsInChildren<ParticleSystem>(true);
        Assert.NotEmpty(layers);
        Assert.False(effect.activeSelf, $"the {prop}'s {container} shows before the {prop} is broken");
        Assert.Equal(0, Playing(clip));

        root.GetComponentInChildren<TriggerEvent>()!.ObjectHit(1000);
        host.RunFor(0.2f);

        Assert.True(effect.activeInHierarchy, $"the {prop}'s {container} did not show when it broke");
        Assert.All(layers, layer => Assert.True(layer.particleCount > 0, $"{layer.name} of the {prop}'s break effect shows nothing"));
        Assert.Equal(1, Playing(clip));
        // The prop must be heard with its own clip alone, not with the crate's explosion on top.
        Assert.Equal(0, Playing(SoundNames.CrateExplosion));

        // Comes on top of the 0.2 s already run, so the effect has had its full time when it is
        // checked.
        host.RunFor(BreakEffects.Seconds);
        Assert.False(effect.activeSelf, $"the {prop}'s {container} is still shown {BreakEffects.Seconds} s on");
    }

    [Theory]
    [MemberData(nameof(propNames))]
    public void The_pieces_fly_apart_when_the_prop_breaks(string prop)
    {
        var root = InScene(prop);
        var pieces = root.GetComponentsInChildren<Rigidbody>();
        // Positions are copied before the hit; index i in start belongs to index i in pieces,
        // which the distances below rely on.
        var start = pieces.Select(piece => piece.position).ToArray();

        root.GetComponentInChildren<TriggerEvent>()!.ObjectHit(1000);
        host.RunFor(0.5f);

        var moved = pieces.Select((piece, i) => Vector3.Distance(piece.position, start[i])).ToArray();
        // Half the pieces, rounded down, must have moved more than 0.5: of 5 pieces, 5 / 2 = 2 are
        // enough, so some may stay where they are.
        Assert.True(moved.Count(m => m > 0.5f) >= pieces.Length / 2, $"only {moved.Count(m => m > 0.5f)} of the {prop}'s {pieces.Length} pieces moved half a metre: {string.Join(", ", moved.Select(m => m.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))}");
    }
}
