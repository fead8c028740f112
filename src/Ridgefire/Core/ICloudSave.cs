using Ridgefire.Engine.Events;

namespace Ridgefire.Core;

/// <summary>Keeps one record of type <typeparamref name="T"/> with an online service.</summary>
public interface ICloudSave<T>
{
    /// <summary>Raised when the service has answered a load, with how it went.</summary>
    GameEvent<LoadMessages> onCloudLoadingDone { get; }

    void TriggerCloudLoadingDoneEvent(LoadMessages message);

    void CloudSave(T dataToSave);

    T CloudLoad();
}
