using Ridgefire.Editor;
using Ridgefire.Level.Data;
using Ridgefire.Tests.Level;

namespace Ridgefire.Tests.Regression;

/// <summary>Any edit of a snow level's road in the editor (a point, a gap, a smoothing) dropped its ice and snow stretches.</summary>
public sealed class EditedRoadLostItsIceTests
{
    public static TheoryData<string, Action<LevelDocument>> roadEdits => new()
    {
        { "a point added", d => d.AddPoint(20f, 0f) },
        { "a point moved", d => d.MovePoint(1, 48f, 0f) },
        { "a point removed", d => d.RemovePoint(2) },
        { "a gap opened", d => d.AddGap(50f, 54f) },
        { "the road smoothed", d => d.Smooth(-20f, 100f) },
    };

    [Theory]
    [MemberData(nameof(roadEdits))]
    public void The_road_keeps_its_surfaces_through_an_edit(string edit, Action<LevelDocument> apply)
    {
        var document = new LevelDocument(LevelDataReader.Parse(TerrainSurfaceReaderTests.valid, LevelDataReaderTests.Name));

        apply(document);

        Assert.True(
            document.level.terrain.surfaces.Select(s => (s.from, s.to, s.surface)).SequenceEqual([(10f, 45f, RoadSurface.Ice), (80f, 90f, RoadSurface.Snow)]),
            edit);
    }
}
