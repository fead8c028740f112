using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests.Core;

/// <summary>The statistics kept in the store beside the record, written with the record's saves.</summary>
public sealed class StoreStatisticsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameStatus status = new();
    private readonly RecordingSave save = new();

    public StoreStatisticsTests() => status.LoadGameStatus(new SavedProperties(), save);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Flights_are_counted_in_memory_and_written_with_the_next_save()
    {
        Prefs.SetString(StoreStatistics.TotalAirTimeKey, "10.5");

        status.storeStatistics.AddAirTime(1.25f);
        status.storeStatistics.AddAirTime(0.5f);

        Assert.Equal("10.5", Prefs.GetString(StoreStatistics.TotalAirTimeKey));
        Assert.Equal(12.25f, status.storeStatistics.totalAirTime, 4);
        status.SaveGameStatus();
        Assert.Single(save.saved);
        Assert.Equal(12.25f, float.Parse(Prefs.GetString(StoreStatistics.TotalAirTimeKey), System.Globalization.CultureInfo.InvariantCulture), 4);
        Assert.Equal(12.25f, status.storeStatistics.totalAirTime, 4);
    }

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
        status.LoadGameStatus(new SavedProperties(), save);

        Assert.Equal(0f, status.storeStatistics.totalAirTime);
        Assert.False(Prefs.HasKey(StoreStatistics.TotalAirTimeKey));
    }
}
