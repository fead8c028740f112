namespace Ridgefire.Level;

/// <summary>What the rest of the game may ask of the running level.</summary>
public interface ILevelController
{
    void StartGame();

    void PauseGame();

    void LevelComplete();

    void GameComplete();

    void GameOver();
}
