/*
 * Each member's identifier is also the popup's load name, so spelling counts, down to
 * BuyConfirmationPopup, which has no underscore; renaming a member changes the path that is
 * loaded.
 */
namespace Ridgefire.Ui;

/// <summary>Popups the loader makes from "Popups/" + name.</summary>
public enum PopupNames
{
    ExitConfirmation_Popup = 0,
    ResetConfirmation_Popup = 1,
    Settings_Popup = 2,
    BuyConfirmationPopup = 3,
    NoMoneyGarage_Popup = 4,
    NoGas_Popup = 5,
    Refill_Popup = 6,
    Rate_Popup = 7,
    Pause_Popup = 8,
    LevelCompleted_Popup = 9,
    GameCompleted_Popup = 10,
    LevelFailed_Popup = 11,
    TutorialFire_Popup = 12,
    TutorialTilt_Popup = 13,
    TutorialStars_Popup = 14,
    Controls_Popup = 15,
    Achievements_Popup = 16,
    Statistics_Popup = 17,
}
