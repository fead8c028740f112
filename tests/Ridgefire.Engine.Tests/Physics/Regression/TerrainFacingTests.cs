using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Tests.Physics.Regression;

/// <summary>
/// Terrain meshes were handed to Jitter2 with their triangles turned over, so their front faced
/// down: bodies registered a contact and then fell through the ground.
/// </summary>
public sealed class TerrainFacingTests
{
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void A_box_dropped_on_terrain_rests_on_top_of_it(float size)
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Terrain(40f, 1f, 20f, z => z * 0.1f);
        var rb = PhysicsWorld.Box(new Vector3(0f, 3f, 0.5f), Vector3.one * size);
        w.RunFor(3f);
        // The ground under z = 0.5 lies at 0.05; the box's centre rests half its size above it.
        Assert.True(rb.position.y > 0.05f && rb.position.y < 0.05f + size, $"a {size} m box ended at y = {rb.position.y}");
    }
}
