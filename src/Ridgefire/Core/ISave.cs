using Ridgefire.Engine.Events;

namespace Ridgefire.Core;

/// <summary>Keeps one record of type <typeparamref name="T"/> on the device between runs.</summary>
public interface ISave<T>
{
    /// <summary>Raised when a stored record has been read, with how it went.</summary>
    GameEvent<LoadMessages> onLoadingDone { get; }

    void TriggerLoadingDoneEvent(LoadMessages message);

    void Save(T dataToSave);

    T Load();
}
