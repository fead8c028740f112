using Ridgefire.Core.Saving;
using Ridgefire.Engine.Events;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Core;

/// <summary>
/// Keeps the progress record in the key-value store as one text: the record's [MS-NRBF] stream,
/// base64-encoded. A record that cannot be read back gives way to a fresh one (a copy of the
/// damaged text is kept beside the store); values out of their ranges are put into them; the
/// game never stops over its own save.
/// </summary>
public sealed partial class SaveManager : ISave<SavedProperties>
{
    public readonly string saveKey = "serializedData";

    // Any non-empty text does for readers; ours is the identity of the library that holds the record.
    private static readonly string libraryName = typeof(SavedProperties).Assembly.FullName ?? nameof(Ridgefire);

    private readonly Action<string> writeDebugMessage;

    /// <param name="writeDebugMessage">Where the on-screen debug messages go (the debug log's Write).</param>
    public SaveManager(Action<string> writeDebugMessage)
    {
        this.writeDebugMessage = writeDebugMessage;
    }

    public GameEvent<LoadMessages> onLoadingDone { get; } = new();

    public void TriggerLoadingDoneEvent(LoadMessages message) => onLoadingDone.Trigger(message);

    /// <summary>Replaces the stored record; the store writes it to disk by its own rules.</summary>
    public void Save(SavedProperties dataToSave) => Prefs.SetString(saveKey, SerializeProperties(dataToSave));

    /// <summary>
    /// The stored record, its values put into their ranges; or a fresh one when there is none
    /// (no event then) or it cannot be read (an ERROR event then, and a copy of the text kept).
    /// </summary>
    public SavedProperties Load()
    {
        if (!Prefs.HasKey(saveKey))
        {
            Log.Info("Error: " + saveKey + " does not exist-> set default value ");
            return new SavedProperties();
        }
        var record = DeserializeProperties(Prefs.GetString(saveKey), out var readable);
        if (!readable)
        {
            // The first save replaces the damaged text; a copy beside the store keeps it for whoever can mend it.
            var copy = Prefs.KeepCopy(saveKey);
            Log.Error(copy != null ? "The unreadable progress was kept as " + copy : "The unreadable progress could not be kept aside");
            return record;
        }
        foreach (var fix in SavedPropertiesLimits.Clamp(record))
        {
            Log.Error("The saved progress was put right: " + fix);
        }
        return record;
    }

    /// <summary>The stored text of a record: the base64 of the writer's whole buffer, zero fill included.</summary>
    public string SerializeProperties(SavedProperties properties) =>
        Convert.ToBase64String(SaveFormatWriter.Write(properties, libraryName));

    /// <summary>The record a stored text holds, announced with SUCCESS; a fresh one with ERROR when unreadable.</summary>
    public SavedProperties DeserializeProperties(string content) => DeserializeProperties(content, out _);

    /// <summary>As <see cref="DeserializeProperties(string)"/>; <paramref name="readable"/> tells whether the text held a record.</summary>
    public SavedProperties DeserializeProperties(string content, out bool readable)
    {
        SavedProperties record;
        try
        {
            record = SaveFormatReader.Read(content);
        }
        catch (SaveFormatException e)
        {
            Log.Error("The saved progress could not be read (" + e.Message + "); starting from a fresh record");
            writeDebugMessage(" Deserialization error");
            TriggerLoadingDoneEvent(LoadMessages.ERROR);
            readable = false;
            return new SavedProperties();
        }
        readable = true;
        TriggerLoadingDoneEvent(LoadMessages.SUCCESS);
        return record;
    }
}
