namespace Ridgefire.Tests.Level;

/// <summary>A random source that hands out the given numbers in turn, so a test knows every draw.</summary>
internal sealed class SequenceRandom(params int[] values) : Random
{
    private int next;

    public int draws => next;

    public override int Next(int minValue, int maxValue)
    {
        var value = values[next++];
        Assert.InRange(value, minValue, maxValue - 1);
        return value;
    }
}
