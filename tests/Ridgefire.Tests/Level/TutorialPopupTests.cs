/*
 * Checks the lesson popups shown during a level: their text, the control hints beside it, and how
 * they end. The tests set the static flags LevelController.paused and, where it matters,
 * GenericCar.tutorialTrigger by hand before opening a popup, so they begin in the state a lesson
 * leaves behind it. Closing through the lesson's own button must clear both flags, while the back
 * action must leave both set. A lesson can also be built ahead by the asset loader, and the first
 * opening then takes that instance.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Level;

public sealed class TutorialPopupTests : LevelPopupTest
{
    [Theory]
    [InlineData(PopupNames.TutorialFire_Popup, AllButtons.CloseTutorialFire_Popup, "Press the fire button to shoot!")]
    [InlineData(PopupNames.TutorialTilt_Popup, AllButtons.CloseTutorialTilt_Popup, "In the air, use the tilt buttons")]
    [InlineData(PopupNames.TutorialStars_Popup, AllButtons.CloseTutorialStars_Popup, "The faster you finish")]
    public void Closing_a_lesson_lets_the_next_zone_fire_and_unpauses_the_level(PopupNames name, AllButtons close, string textStart)
    {
        GenericCar.tutorialTrigger = true;
        LevelController.paused = true;
        var popup = Open<TutorialPopup>(name);
        Assert.StartsWith(textStart, popup.infoText!.text, StringComparison.Ordinal);
        Assert.Equal("OK", GameObject.Find(close.ToString())!.transform.Find("Label")!.GetComponent<Engine.Ui.Text>()!.text);

        Click(close);

        Assert.False(GenericCar.tutorialTrigger, "the tutorial flag should be cleared");
        Assert.False(LevelController.paused, "the level should no longer be marked paused");
        // The flags change with the click itself, but the popup's object is looked for only after
        // half a second of running, which gives it time to go.
        host.RunFor(0.5f);
        Assert.Null(GameObject.Find(name.ToString()));
    }

    [Theory]
    [InlineData(PopupNames.TutorialFire_Popup, "Keyboard: Space / Ctrl   Gamepad: A / X")]
    [InlineData(PopupNames.TutorialTilt_Popup, "Keyboard: ← / →   Gamepad: ← / →")]
    public void A_lesson_names_the_keys_and_gamepad_buttons_beside_its_on_screen_buttons(PopupNames name, string hint)
    {
        LevelController.paused = true;

        var popup = Open<TutorialPopup>(name);

        Assert.Equal(hint, popup.controlsText!.text);
    }

    [Fact]
    public void A_lesson_names_the_keys_as_they_are_bound_now()
    {
        // One key and one button are rebound, each for a different action, so the expected hint
        // mixes new and untouched names: A and RB are new, while the right arrow key and the
        // gamepad's left stay as they were.
        Assert.True(ControlBindings.current.TryBindKey(ControlAction.TiltBack, Engine.Input.KeyCode.A, out _));
        Assert.True(ControlBindings.current.TryBindButton(ControlAction.TiltForward, Engine.Input.GamepadButton.RightBumper, out _));
        LevelController.paused = true;

        var popup = Open<TutorialPopup>(PopupNames.TutorialTilt_Popup);

        Assert.Equal("Keyboard: A / →   Gamepad: ← / RB", popup.controlsText!.text);
    }

    [Fact]
    public void A_lesson_built_ahead_stays_hidden_until_opened_then_works_as_one_built_on_opening_and_serves_once()
    {
        manager.GetAssetLoader()!.PreparePopup(PopupNames.TutorialFire_Popup);
        // The prepared lesson is inactive, so the search has to include inactive objects. Single
        // also fails if preparing built more than one.
        var ready = EngineObject.FindObjectsOfType<TutorialPopup>(includeInactive: true).Single();
        Assert.False(ready.gameObject.activeInHierarchy, "a lesson built ahead shows before it is opened");
        GenericCar.tutorialTrigger = true;
        LevelController.paused = true;

        var popup = Open<TutorialPopup>(PopupNames.TutorialFire_Popup);

        Assert.Same(ready, popup);
        Assert.Same(manager.GetCanvas()!.transform, popup.transform.parent);
        Assert.StartsWith("Press the fire button to shoot!", popup.infoText!.text, StringComparison.Ordinal);
        Click(AllButtons.CloseTutorialFire_Popup);
        Assert.False(GenericCar.tutorialTrigger, "the tutorial flag should be cleared");
        host.RunFor(0.5f);
        Assert.Null(GameObject.Find(nameof(PopupNames.TutorialFire_Popup)));

        // The first opening used up the prepared instance, so this one has to be a different
        // object.
        var again = Open<TutorialPopup>(PopupNames.TutorialFire_Popup);
        Assert.NotSame(ready, again);
    }

    [Theory]
    [InlineData(PopupNames.TutorialFire_Popup)]
    [InlineData(PopupNames.TutorialTilt_Popup)]
    [InlineData(PopupNames.TutorialStars_Popup)]
    public void The_back_action_does_not_close_a_lesson(PopupNames name)
    {
        GenericCar.tutorialTrigger = true;
        LevelController.paused = true;
        Open<TutorialPopup>(name);

        PressBack();
        // Closed lessons are gone after this same wait in the tests above, so a delayed close
        // would show here too.
        host.RunFor(0.5f);

        Assert.NotNull(GameObject.Find(name.ToString()));
        Assert.True(GenericCar.tutorialTrigger);
        Assert.True(LevelController.paused);
    }
}
