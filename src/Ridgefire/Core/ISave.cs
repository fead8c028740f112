namespace Ridgefire.Core;

/// <summary>Keeps one record of type <typeparamref name="T"/> on the device between runs.</summary>
public interface ISave<T>
{
    event LoadingDone onLoadingDone;

    void TriggerLoadingDoneEvent(LoadMessages message);

    void Save(T dataToSave);

    T Load();
}
