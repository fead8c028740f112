namespace Ridgefire.Core;

/// <summary>The graphics quality kept in the saved progress record, as the device check decides it.</summary>
public interface IQualitySetting
{
    /// <summary>The player chose the quality by hand; the device check leaves it alone.</summary>
    bool qualityOverwritten { get; }

    bool qualityHigh { get; set; }

    /// <summary>Writes the progress record.</summary>
    void Save();
}
