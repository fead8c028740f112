using Ridgefire.Core;
using Ridgefire.Engine.Events;

namespace Ridgefire.Tests.Core;

/// <summary>A save service that remembers what it was asked to save, as the stored text would hold it.</summary>
internal sealed class RecordingSave : ISave<SavedProperties>
{
    public readonly List<string> saved = [];

    public GameEvent<LoadMessages> onLoadingDone { get; } = new();

    public void TriggerLoadingDoneEvent(LoadMessages message) => onLoadingDone.Trigger(message);

    public void Save(SavedProperties dataToSave) => saved.Add(SavedPropertiesSamples.Describe(dataToSave));

    public SavedProperties Load() => new();
}
