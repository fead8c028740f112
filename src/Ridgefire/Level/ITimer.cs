namespace Ridgefire.Level;

/// <summary>The level's clock as the level controller and the end popups use it.</summary>
public interface ITimer
{
    void SetPositiveOrNegativeCounter(bool positive);

    void UpdateTime(float value);

    void ResetTimer();

    void StartTimer(float time);

    void PauseTimer();

    void ResumeTimer();

    void StopTimer();

    float GetFloatTime();

    string GetFormatedTime(float timeInSeconds);
}
