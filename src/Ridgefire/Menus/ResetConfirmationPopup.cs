using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Ui;

namespace Ridgefire.Menus;

/// <summary>
/// "Erase all progress?": yes empties the whole key-value store and starts a fresh record that
/// keeps only the sound and music switches; every button (back included) then closes the popup.
/// </summary>
public sealed class ResetConfirmationPopup : ConfirmationPopup
{
    protected override (string question, string yes, string no) textIds => ("confirmReset", "yes", "no");

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name == nameof(AllButtons.Yes_ResetPopup) && gameStatus != null)
        {
            ResetProgress(gameStatus);
        }
        Close();
    }

    /// <summary>
    /// The running game keeps its language; the record's is undetected again, so the next start
    /// asks the device. The render scale's key goes with the store, so the picture is drawn at
    /// full resolution again at once.
    /// </summary>
    public static void ResetProgress(GameStatus status)
    {
        var old = status.savedProperties;
        Prefs.DeleteAll();
        // The best times went with the store; their ghosts and the last runs go with them.
        Progression.RecordFiles.DeleteAll();
        status.LoadGameStatus(new SavedProperties { soundOn = old.soundOn, musicOn = old.musicOn }, GameManager.Instance?.GetSaveManager());
        status.SaveGameStatus();
        RenderScale.Apply(RenderScale.Saved());
    }
}
