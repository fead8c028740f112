/*
 * Checks that MeshTwins answers for a mesh with the first mesh asked about that has the same
 * contents, so equal copies can be drawn as one. Each test makes its own MeshTwins, and the order
 * of its Of calls matters, because an earlier call decides which mesh stands for later copies.
 * Results are compared by reference, since an equal copy would be the wrong answer.
 */
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Tests.Drawing;

public sealed class MeshTwinsTests
{
    private static readonly Color32 red = new(200, 40, 30);
    private static readonly Color32 blue = new(30, 40, 200);

    [Fact]
    public void CopiesWithTheSameContentsAreDrawnAsTheFirstOne()
    {
        var twins = new MeshTwins();
        var first = Primitives.Box(Vector3.one, red);
        var copy = Primitives.Box(Vector3.one, red);
        var otherColour = Primitives.Box(Vector3.one, blue);
        var otherSize = Primitives.Box(new Vector3(1f, 2f, 1f), red);

        Assert.Same(first, twins.Of(first));
        Assert.Same(first, twins.Of(copy));
        Assert.Same(otherColour, twins.Of(otherColour));
        Assert.Same(otherSize, twins.Of(otherSize));
    }

    [Fact]
    public void AChangeToEitherMeshEndsTheSharing()
    {
        var twins = new MeshTwins();
        var first = Primitives.Box(Vector3.one, red);
        var copy = Primitives.Box(Vector3.one, red);
        var third = Primitives.Box(Vector3.one, red);
        twins.Of(first);
        twins.Of(copy);
        twins.Of(third);

        // Repainting first after it was recorded must be noticed at the next Of call, or the red
        // copies would be drawn blue.
        first.colors32 = Enumerable.Repeat(blue, first.vertexCount).ToArray();
        Assert.Same(first, twins.Of(first));
        // The copies no longer match the first: the one asked first stands for both.
        Assert.Same(copy, twins.Of(copy));
        Assert.Same(copy, twins.Of(third));

        // Until now copy stood for third; doubling its vertices leaves third without a match, so
        // each stands for itself.
        copy.vertices = copy.vertices.Select(v => v * 2f).ToArray();
        Assert.Same(third, twins.Of(third));
        Assert.Same(copy, twins.Of(copy));
    }

    [Fact]
    public void AfterClearingEveryMeshStartsAfresh()
    {
        var twins = new MeshTwins();
        var first = Primitives.Box(Vector3.one, red);
        var copy = Primitives.Box(Vector3.one, red);
        twins.Of(first);
        twins.Clear();
        first.colors32 = Enumerable.Repeat(blue, first.vertexCount).ToArray();

        Assert.Same(copy, twins.Of(copy));
        Assert.Same(first, twins.Of(first));
    }
}
