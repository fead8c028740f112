using Ridgefire.Core;

namespace Ridgefire.Tests.Core;

/// <summary>A save service that remembers what it was asked to save, as the stored text would hold it.</summary>
internal sealed class RecordingSave : ISave<SavedProperties>
{
    public readonly List<string> saved = [];

    public event LoadingDone? onLoadingDone;

    public void TriggerLoadingDoneEvent(LoadMessages message) => onLoadingDone?.Invoke(message);

    public void Save(SavedProperties dataToSave) => saved.Add(SavedPropertiesSamples.Describe(dataToSave));

    public SavedProperties Load() => new();
}
