using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests.Core;

/// <summary>The statistics kept in the store beside the record, written with the record's saves.</summary>
public sealed class StoreStatisticsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order, so the host exists before the status and before the
    /// constructor loads a record.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly GameStatus status = new();
    private readonly RecordingSave save = new();

    public StoreStatisticsTests() => status.LoadGameStatus(new SavedProperties(), save);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Flights_are_counted_in_memory_and_written_with_the_next_save()
    {
        // Set after the constructor has loaded the record, yet the total below still includes it.
        Prefs.SetString(StoreStatistics.TotalAirTimeKey, "10.5");

        status.storeStatistics.AddAirTime(1.25f);
        status.storeStatistics.AddAirTime(0.5f);

        Assert.Equal("10.5", Prefs.GetString(StoreStatistics.TotalAirTimeKey));
        // 10.5 stored + 1.25 + 0.5 = 12.25, although the stored text still reads 10.5.
        Assert.Equal(12.25f, status.storeStatistics.totalAirTime, 4);
        status.SaveGameStatus();
        Assert.Single(save.saved);
        Assert.Equal(12.25f, float.Parse(Prefs.GetString(StoreStatistics.TotalAirTimeKey), System.Globalization.CultureInfo.InvariantCulture), 4);
        // Once written, the two flights must stop counting as pending, or the total would become
        // 12.25 + 1.75 = 14.
        Assert.Equal(12.25f, status.storeStatistics.totalAirTime, 4);
    }

    /// <summary>
    /// Some of these parse as floats but are no length of time: -40 would turn the 2 added below
    /// into -38, and NaN would spoil the sum for good.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("-40")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void A_stored_figure_that_is_no_time_counts_as_none(string stored)
    {
        Prefs.SetString(StoreStatistics.TotalAirTimeKey, stored);

        status.storeStatistics.AddAirTime(2f);

        Assert.Equal(2f, status.storeStatistics.totalAirTime);
    }

    [Fact]
    public void Nonsense_flights_are_not_counted_and_a_new_record_drops_what_was_not_written()
    {
        status.storeStatistics.AddAirTime(float.NaN);
        status.storeStatistics.AddAirTime(-3f);
        status.storeStatistics.AddAirTime(float.PositiveInfinity);
        Assert.Equal(0f, status.storeStatistics.totalAirTime);

        status.storeStatistics.AddAirTime(4f);
        // The 4 was never saved, so loading a record discards it instead of carrying it over or
        // writing it.
        status.LoadGameStatus(new SavedProperties(), save);

        Assert.Equal(0f, status.storeStatistics.totalAirTime);
        Assert.False(Prefs.HasKey(StoreStatistics.TotalAirTimeKey));
    }

    public static TheoryData<string, string, Action<StoreStatistics>, string, LevelBests> bests => new()
    {
        // key, stored before, offers in the levels played, stored after the save, bests then
        { StoreStatistics.BestSpecialShotsKey, "7", s => { s.OfferSpecialShots(3); s.OfferSpecialShots(9); s.OfferSpecialShots(4); }, "9", new(9, 0f, 0f) },
        { StoreStatistics.BestSpecialShotsKey, "7", s => s.OfferSpecialShots(5), "7", new(7, 0f, 0f) },
        { StoreStatistics.BestFinishLifeKey, "62.5", s => { s.OfferFinish(80f, 0f); s.OfferFinish(40f, 0f); }, "80", new(0, 80f, 0f) },
        { StoreStatistics.BestFinishShieldKey, "", s => { s.OfferFinish(100f, 35f); s.OfferFinish(float.NaN, float.PositiveInfinity); }, "35", new(0, 100f, 35f) },
        // A damaged figure reads as none, and the first real one takes its place.
        { StoreStatistics.BestFinishLifeKey, "full", s => s.OfferFinish(12f, 0f), "12", new(0, 12f, 0f) },
    };

    [Theory]
    [MemberData(nameof(bests))]
    public void A_single_level_best_is_written_with_the_next_save_only_when_it_beats_the_stored_one(
        string key, string storedBefore, Action<StoreStatistics> offers, string storedAfter, LevelBests expected)
    {
        Prefs.SetString(key, storedBefore);

        offers(status.storeStatistics);
        // Offers leave even a damaged text such as "full" in place until the save.
        Assert.Equal(storedBefore, Prefs.GetString(key));
        // The bests already combine the stored figure with the offers: 7 stored against an offer
        // of 5 stays 7, while offers of 3, 9 and 4 give 9.
        Assert.Equal(expected, status.storeStatistics.levelBests);
        status.SaveGameStatus();

        Assert.Equal(storedAfter, Prefs.GetString(key));
        Assert.Equal(expected, status.storeStatistics.levelBests);
    }

    [Fact]
    public void What_a_stand_in_record_counts_is_never_written_and_what_came_before_it_is()
    {
        status.storeStatistics.AddAirTime(2f);
        status.BeginStandIn();
        status.storeStatistics.AddAirTime(30f);
        status.storeStatistics.OfferSpecialShots(10);
        status.SaveGameStatus();
        status.EndStandIn();
        status.SaveGameStatus();

        // 2 and not 32: only the time added before BeginStandIn remains.
        Assert.Equal(2f, status.storeStatistics.totalAirTime);
        Assert.Equal(default, status.storeStatistics.levelBests);
        Assert.False(Prefs.HasKey(StoreStatistics.BestSpecialShotsKey));
    }
}
