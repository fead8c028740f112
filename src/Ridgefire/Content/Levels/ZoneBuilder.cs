using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level.Data;

namespace Ridgefire.Content.Levels;

/// <summary>The level's zones as tagged trigger boxes across the whole lane, and the gate that marks the finish.</summary>
public static class ZoneBuilder
{
    /// <summary>Zones reach well past the lane's edges so a truck thrown sideways still meets them.</summary>
    private const float Width = 20f;

    public static void Build(IReadOnlyList<ZoneData> zones, CanyonProps props, Material material, TerrainData terrain)
    {
        foreach (var zone in zones)
        {
            var name = zone.name.Length > 0 ? zone.name : zone.tag;
            var box = new GameObject(name) { tag = zone.tag };
            box.transform.position = new Vector3(0f, (zone.bottom + zone.top) * 0.5f, (zone.from + zone.to) * 0.5f);
            var collider = box.AddComponent<BoxCollider>();
            collider.size = new Vector3(Width, zone.top - zone.bottom, zone.to - zone.from);
            collider.isTrigger = true;
            if (zone.tag == LevelVocabulary.FinishTag)
            {
                var gate = MeshRenderer.CreateObject("FinishGate", props.Get("finishGate"), material);
                gate.transform.position = new Vector3(0f, TerrainProfile.HeightAt(terrain, zone.from), zone.from);
            }
        }
    }
}
