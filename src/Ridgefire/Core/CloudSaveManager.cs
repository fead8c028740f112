using Ridgefire.Engine.Events;

namespace Ridgefire.Core;

/// <summary>
/// The place of an online save service, which the game does not have: saving and loading fail at
/// once and the loading event is never raised, so the game manager's cloud-save flag stays off.
/// </summary>
public sealed class CloudSaveManager : ICloudSave<SavedProperties>
{
    public GameEvent<LoadMessages> onCloudLoadingDone { get; } = new();

    public void TriggerCloudLoadingDoneEvent(LoadMessages message) => onCloudLoadingDone.Trigger(message);

    public void CloudSave(SavedProperties dataToSave) => throw new NotImplementedException("There is no online save service");

    public SavedProperties CloudLoad() => throw new NotImplementedException("There is no online save service");
}
