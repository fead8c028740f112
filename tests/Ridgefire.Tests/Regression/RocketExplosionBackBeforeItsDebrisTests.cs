using Ridgefire.Content.Effects;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Tests.Level;

namespace Ridgefire.Tests.Regression;

/// <summary>
/// A rocket explosion went back to the pool half a second before its debris was put away, so a
/// salvo that took it again found its pieces still lying about and made new ones (4 KB a blast),
/// leaving the old ones in the scene for good.
/// </summary>
public sealed class RocketExplosionBackBeforeItsDebrisTests : LevelSceneTest
{
    [Fact]
    public void An_explosion_taken_again_as_soon_as_it_is_back_throws_the_same_pieces()
    {
        var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Terrain") };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        EffectsContent.Register();
        var explosion = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(EffectNames.RocketExplosion)!);
        explosion.SetActive(false);
        host.Step();

        for (var blast = 0; blast < 4; blast++)
        {
            explosion.transform.position = new Vector3(0f, 1f, blast * 5f);
            explosion.SetActive(true);
            explosion.GetComponent<ExplosionObject>()!.StartSoundExplosion();
            // Back in the pool (switched off by itself), and taken again at once.
            Assert.True(host.RunUntil(() => !explosion.activeSelf, 10f), "the explosion never went back to the pool");
        }

        var pieces = EngineObject.FindObjectsOfType<DebrisPiece>(true);
        Assert.Equal(explosion.GetComponent<ExplosionObject>()!.Num, pieces.Count);
    }
}
