using Ridgefire.Content.Effects;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Tests.Level;

namespace Ridgefire.Tests.Regression;

/// <summary>
/// A pooled rocket explosion made its debris at the template's size and sized the pieces at its
/// first blast, which made every piece's collision shape again in the middle of play (some 500
/// bytes a blast, for each explosion of the pool).
/// </summary>
public sealed class RocketDebrisSizedAtFirstBlastTests : LevelSceneTest
{
    [Fact]
    public void A_pooled_rocket_explosions_first_blast_makes_nothing()
    {
        var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Terrain") };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        EffectsContent.Register();
        var template = AssetLibrary.Load<GameObject>(EffectNames.RocketExplosion)!;
        // Three of the pool's explosions. Two blast together and die away first, so that what
        // only a first use makes (and the scene's lists growing to hold two blasts at once) is
        // not counted against the third's first blast.
        var explosions = new ExplosionObject[3];
        for (var i = 0; i < explosions.Length; i++)
        {
            var copy = EngineObject.Instantiate(template);
            copy.SetActive(false);
            explosions[i] = copy.GetComponent<ExplosionObject>()!;
        }
        host.Step();
        Blast(explosions[0], new Vector3(-10f, 1f, 0f));
        Blast(explosions[1], new Vector3(-20f, 1f, 0f));
        host.RunFor(EffectsContent.DebrisSeconds + 1f);
        var third = explosions[2];

        var before = GC.GetAllocatedBytesForCurrentThread();
        Blast(third, new Vector3(10f, 1f, 0f));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"the explosion's first blast allocated {allocated} bytes");
        host.RunFor(0.5f);
        var pieces = EngineObject.FindObjectsOfType<DebrisPiece>().Where(piece => piece.thrown && piece.transform.position.x > 5f).ToList();
        Assert.Equal(third.Num, pieces.Count);
        Assert.All(pieces, piece => Assert.InRange(piece.transform.localScale.x, 1f, third.Scale - 1f));
    }

    private static void Blast(ExplosionObject explosion, Vector3 at)
    {
        explosion.transform.position = at;
        explosion.gameObject.SetActive(true);
        explosion.StartSoundExplosion();
    }
}
