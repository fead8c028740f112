/*
 * Checks how best finishing times are compared, stored and shown. Times are offered in seconds and
 * kept as whole milliseconds, in text form, under a "bestTime_" key per level. The tests read them
 * back through BestTimes or straight from the KeyValueStore. Those that reread from disk use a
 * temporary folder; the others pass null and stay with one store object.
 */
using Ridgefire.Engine.Platform;
using Ridgefire.Progression;

namespace Ridgefire.Tests.Progression;

public sealed class BestTimesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-best-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Comparison happens after the cut to milliseconds: 61.0001 and 61.0004 both become 61000, so
    /// the second is no improvement. In the longer row 75 comes last and loses to 74.999.
    /// </summary>
    public static TheoryData<float[], int> finishes => new()
    {
        // finishing times in the order they came, the best kept after them (ms)
        { new[] { 70.5f }, 70_500 },
        { new[] { 70.5f, 68.25f }, 68_250 },
        { new[] { 68.25f, 70.5f }, 68_250 },
        { new[] { 80f, 75f, 90f, 74.999f, 75f }, 74_999 },
        // within the same millisecond is not faster
        { new[] { 61.0001f, 61.0004f }, 61_000 },
    };

    [Theory]
    [MemberData(nameof(finishes))]
    public void The_best_time_is_kept_only_when_faster(float[] times, int bestMs)
    {
        var best = new BestTimes(new KeyValueStore(folder));
        foreach (var t in times)
        {
            best.Offer("World_1_LVL_2", t);
        }

        Assert.True(best.TryGet("World_1_LVL_2", out var kept));
        Assert.Equal(bestMs, kept);
    }

    [Fact]
    public void Offer_says_whether_the_time_was_kept()
    {
        var times = new BestTimes(new KeyValueStore(null));

        Assert.True(times.Offer("World_1_LVL_1", 70f));
        // An equal time is turned down just as a slower one is; being kept means being strictly
        // faster.
        Assert.False(times.Offer("World_1_LVL_1", 70f));
        Assert.False(times.Offer("World_1_LVL_1", 71f));
        Assert.True(times.Offer("World_1_LVL_1", 69.9f));
    }

    [Fact]
    public void Each_level_has_its_own_key_and_the_record_is_untouched()
    {
        var store = new KeyValueStore(folder);
        store.SetString("serializedData", "AAEAAAD/////");
        var times = new BestTimes(store);

        times.Offer(BestTimes.LevelName(3), 62.5f);
        // Levels are numbered through, ten to a world, so 14 is the fourth level of the second
        // world and is stored as World_2_LVL_4.
        times.Offer(BestTimes.LevelName(14), 59.125f);
        store.Save();

        // A second store on the same folder sees what Save wrote, not what the first one holds in
        // memory.
        var reread = new KeyValueStore(folder);
        Assert.Equal("62500", reread.GetString("bestTime_World_1_LVL_3"));
        Assert.Equal("59125", reread.GetString("bestTime_World_2_LVL_4"));
        Assert.Equal("AAEAAAD/////", reread.GetString("serializedData"));
        // Level 4 was never offered, so a neighbour's time must not show up for it.
        Assert.False(new BestTimes(reread).TryGet(BestTimes.LevelName(4), out _));
        Assert.Equal(62.5f, new BestTimes(reread).Seconds("World_1_LVL_3"));
    }

    /// <summary>
    /// Besides text that is no whole number, the rows cover zero, a negative, a number too large
    /// for an int, and 36000001, one millisecond over ten hours.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("-5000")]
    [InlineData("0")]
    [InlineData("12.5")]
    [InlineData("99999999999")]
    [InlineData("36000001")]
    public void A_damaged_value_reads_as_none_and_the_next_finish_replaces_it(string stored)
    {
        var store = new KeyValueStore(null);
        store.SetString("bestTime_World_1_LVL_1", stored);
        var times = new BestTimes(store);

        Assert.False(times.TryGet("World_1_LVL_1", out _));
        // 90 seconds is a slow time, yet it is kept, because a damaged value does not count as a
        // best to beat.
        Assert.True(times.Offer("World_1_LVL_1", 90f));
        Assert.Equal("90000", store.GetString("bestTime_World_1_LVL_1"));
    }

    /// <summary>
    /// NaN needs its own row, since every ordered comparison with it is false and a plain "is it
    /// slower" test would let it through. 40,000 seconds is more than eleven hours.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(40_000f)]
    public void A_time_that_is_no_finish_is_refused_and_keeps_the_best(float seconds)
    {
        var store = new KeyValueStore(null);
        var times = new BestTimes(store);
        times.Offer("World_1_LVL_1", 80f);

        Assert.False(times.Offer("World_1_LVL_1", seconds));
        Assert.Equal("80000", store.GetString("bestTime_World_1_LVL_1"));
    }

    /// <summary>
    /// Hundredths are cut off, not rounded: 83,417 ms shows .41, and 59,999 ms stays at 0:59.99
    /// instead of becoming a minute. Minutes run on past 60, so 3,725,000 ms is 62:05.00.
    /// </summary>
    [Theory]
    [InlineData(83_417, "1:23.41")]
    [InlineData(59_999, "0:59.99")]
    [InlineData(5_000, "0:05.00")]
    [InlineData(3_725_000, "62:05.00")]
    public void Format_shows_minutes_seconds_and_hundredths(int ms, string shown) =>
        Assert.Equal(shown, BestTimes.Format(ms));
}
