/*
 * Registers the menu scenes and popups, then adds showcase scenes that open a menu in a chosen
 * state. A showcase reuses the real scene's Build and adds a MenuShowcase object whose fields say
 * what to set, press or open.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Ui;

namespace Ridgefire.Content.Progression;

/// <summary>Level select, the garage, the shop and their popups, and their showcase scenes.</summary>
public static class ProgressionContent
{
    public static void Register()
    {
        LevelSelectScene.Register();
        GarageScene.Register();
        ShopScene.Register();
        ProgressionPopupTemplates.Register();

        // --scene Garage_NoGas_Popup and the like: a screen in one of its states, to be looked at.
        Showcase("Garage_" + PopupNames.NoGas_Popup, GarageScene.Build, s => { s.popup = PopupNames.NoGas_Popup; s.emptyTank = true; });
        Showcase("Garage_" + PopupNames.NoMoneyGarage_Popup, GarageScene.Build, s => s.popup = PopupNames.NoMoneyGarage_Popup);
        Showcase("Garage_" + PopupNames.Refill_Popup, GarageScene.Build, s => s.popup = PopupNames.Refill_Popup);
        Showcase("Shop_" + PopupNames.BuyConfirmationPopup, ShopScene.Build, s => s.popup = PopupNames.BuyConfirmationPopup);
        // WorldButton counts names from one, so World2 is the button built with w = 1.
        Showcase("LevelSelect_World2", LevelSelectScene.Build, s => s.press = ["World2"]);
        Showcase("Garage_Upgraded", GarageScene.Build, s =>
        {
            // Replaces the default 250; Show stores the coins before it presses the buttons.
            s.coins = 5000;
            s.press = [nameof(AllButtons.Weapon1_Garage), nameof(AllButtons.Armor1_Garage), nameof(AllButtons.Armor2_Garage)];
        });
        Showcase("LevelSelect_EmptyTank", LevelSelectScene.Build, s => s.emptyTank = true);
    }

    private static void Showcase(string name, Action build, Action<MenuShowcase> state) =>
        SceneManager.Register(name, () =>
        {
            build();
            // The fields are set right after the component is added; Show reads them only after at
            // least one yield, so they arrive in time.
            state(new GameObject("MenuShowcase").AddComponent<MenuShowcase>());
        });
}
