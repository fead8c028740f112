/*
 * Works the in-game screen from outside, by mouse, keyboard, gamepad, truck events and window
 * notifications, and reads the outcome from the input flags, the indicator bars, the popups and
 * the pause state. Tests of weapon, armour and health write the record first and start the level
 * afterwards, so that the interface comes up with those values. A paused level shows in two static
 * values, LevelController.paused and Time.timeScale, and in the open pause popup; the pause tests
 * check these in various combinations.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui;
using Ridgefire.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Level;

public sealed class InGameInterfaceControllerTests : LevelTest
{
    /// <summary>
    /// Looked up at each use and not kept, so it can be read only once a level has been started.
    /// </summary>
    private UserInput input => controller.playerInputController!.input;

    /// <summary>
    /// The pointer moves first so that the press lands on the button, and the step lets the
    /// interface handle it. The mouse stays down until Release, which lets a test hold a button
    /// over several frames.
    /// </summary>
    private void Press(string buttonName)
    {
        host.MoveMouse(Centre(buttonName));
        host.PressMouse();
        host.Step();
    }

    /// <summary>
    /// Runs a frame after letting go, so that the release has been handled when the caller reads
    /// the flags.
    /// </summary>
    private void Release()
    {
        host.ReleaseMouse();
        host.Step();
    }

    [Fact]
    public void Holding_accelerate_and_letting_go_sets_and_clears_the_trucks_flag()
    {
        StartRunningLevel(1);

        Press(nameof(AllButtons.UpButton_InGameInterface));
        Assert.True(input.up, "holding accelerate must set up");
        host.Step(5);
        Assert.True(input.up, "the flag must stay set while the button is held");
        Release();

        Assert.False(input.up, "letting go must clear up");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Below_weapon_level_two_the_second_fire_button_is_greyed_inert_and_its_bar_hidden(int weapon)
    {
        record.currentWeapon[0] = weapon;
        StartRunningLevel(1);
        var button = Child(nameof(AllButtons.SecondFireButton_InGameInterface));

        // The grey look is black at half alpha, and the button's first child must take it as well
        // as the button itself.
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), button.GetComponent<Image>()!.color);
        Assert.Equal(new Color(0f, 0f, 0f, 0.5f), button.GetChild(0).GetComponent<Image>()!.color);
        Assert.False(button.GetComponent<Button>()!.interactable);
        Assert.False(screen.secondCooldownObject!.activeSelf, "the reload bar must be hidden");
        Press(nameof(AllButtons.SecondFireButton_InGameInterface));
        Assert.False(input.secondFire, "a greyed button must not fire");
        Release();
        // With the weapon at level two, an event of 50 would bring the bar to half its offset.
        // Here the event must leave it where it started.
        truck.TriggerSecondCooldownChangedEvent(50f);
        Assert.Equal(screen.tempSecondCooldownPosX, X(screen.secondCooldownIndicator!), 0.01f);
    }

    [Fact]
    public void At_weapon_level_two_the_second_fire_button_fires_and_its_bar_follows_the_reload()
    {
        record.currentWeapon[0] = 2;
        StartRunningLevel(1);

        Press(nameof(AllButtons.SecondFireButton_InGameInterface));
        Assert.True(input.secondFire);
        Release();
        truck.TriggerSecondCooldownChangedEvent(30f);

        Assert.True(screen.secondCooldownObject!.activeInHierarchy);
        // The bar shows its value by its x position, in proportion to the percentage: 30 gives
        // three tenths of the stored offset.
        Assert.Equal(screen.tempSecondCooldownPosX * 0.3f, X(screen.secondCooldownIndicator!), 0.01f);
    }

    [Fact]
    public void Without_armour_there_is_no_shield_bar_and_with_it_the_bar_shows_the_shield()
    {
        record.currentArmor[0] = 0;
        StartRunningLevel(1);
        Assert.Null(GameObject.Find("ShieldIndicator"));

        record.currentArmor[0] = 1;
        record.shield = 50f;
        // The level is started a second time so that the interface comes up with the new armour;
        // the stored shield of 50 then puts the bar at half its offset.
        StartRunningLevel(1);
        var shield = Child("ShieldIndicator");
        Assert.Equal(screen.tempShieldPosX * 0.5f, X(shield), 0.01f);
        GenericCar.TriggerShieldChangedEvent(20f);
        Assert.Equal(screen.tempShieldPosX * 0.2f, X(shield), 0.01f);
    }

    [Theory]
    [InlineData(150f, 100f)]
    [InlineData(100f, 100f)]
    [InlineData(40f, 40f)]
    [InlineData(0f, 0f)]
    public void The_heat_bar_shows_the_cooldown_up_to_full(float cooldown, float shown)
    {
        StartRunningLevel(1);

        // A cooldown of 150 is cut to 100, so the bar stops at its full offset, while 40 puts it
        // at 0.4 of that offset.
        truck.TriggerCooldownChangedEvent(cooldown);

        Assert.Equal(screen.tempCooldownPosX * shown / 100f, X(screen.cooldownIndicator!), 0.01f);
    }

    [Fact]
    public void The_life_bar_starts_at_the_stored_health_and_follows_the_truck_and_its_fill_follows_the_bar()
    {
        record.health = 100f;
        StartRunningLevel(1);
        var life = screen.lifeIndicator!;
        Assert.Equal(screen.tempLifePosX, X(life), 0.01f);

        GenericCar.TriggerLifeChangedEvent(25f);
        // The event moves the bar, and the frame gives the fill the time to follow it.
        host.Step();

        Assert.Equal(screen.tempLifePosX * 0.25f, X(life), 0.01f);
        var fill = (RectTransform)life.parent!.Find("Fill")!;
        var track = (RectTransform)life.parent.Find("LifeBarTrack")!;
        // The fill's width is the same share of the track as the life left: 25 of 100 covers a
        // quarter of it.
        Assert.Equal(0.25f * track.sizeDelta.x, fill.sizeDelta.x, 0.01f);
    }

    [Fact]
    public void The_clock_shows_the_level_time_as_minutes_and_seconds()
    {
        StartRunningLevel(1);

        // 65.4 s is one minute and 5.4 s, which the clock shows as 01:05 without the fraction.
        StepAt(65.4f);

        Assert.Equal("01:05", screen.clockText!.text);
    }

    [Fact]
    public void The_pause_button_pauses_the_level_and_switches_the_driving_buttons_off_until_the_screen_takes_buttons_again()
    {
        StartRunningLevel(1);
        PointerClicks.Click(host, nameof(AllButtons.PauseButton_InGameInterface));

        Assert.True(IsOpen(PopupNames.Pause_Popup), "the pause popup must open");
        Assert.True(LevelController.paused);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(controller.playerInputController!.playerInputViewIsActive, "the driving buttons must be off behind the pause popup");

        // Calls the screen directly and does not close the popup, so only the return of the
        // driving buttons is tested here, not the end of the pause.
        screen.EnableButtons();
        Assert.True(controller.playerInputController.playerInputViewIsActive, "the driving buttons must come back with the screen");
        Assert.False(screen.viewInterface);
    }

    [Fact]
    public void The_back_key_pauses_a_running_level_and_then_resumes_it_from_the_pause_popup()
    {
        StartRunningLevel(1);
        PointerClicks.PressBack(host);

        Assert.True(IsOpen(PopupNames.Pause_Popup), "the back key must open the pause popup");
        Assert.Equal(0f, Time.timeScale);

        host.Step(40); // the popup takes buttons once it has slid in
        PointerClicks.PressBack(host);
        host.Step(40);

        Assert.False(IsOpen(PopupNames.Pause_Popup), "a second press must close the pause popup");
        Assert.False(LevelController.paused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void After_the_truck_is_lost_the_back_key_opens_no_pause_popup_over_the_failed_one()
    {
        StartRunningLevel(1);
        controller.GameOver();
        // The failed popup gets time to open first, so the back key is pressed with it already on
        // the screen.
        host.Step(40);
        PointerClicks.PressBack(host);
        host.Step(40);

        Assert.True(IsOpen(PopupNames.LevelFailed_Popup));
        Assert.False(IsOpen(PopupNames.Pause_Popup), "the back key must not pause a level that has ended");
    }

    [Fact]
    public void Going_to_the_background_during_a_scene_change_leaves_the_level_untouched()
    {
        StartRunningLevel(1);
        // Setting the flag by hand imitates a scene change without loading a scene.
        AssetsLoaderManager.isLoading = true;

        host.runtime.NotifyApplicationPause(true);
        host.Step();

        Assert.False(LevelController.paused);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(IsOpen(PopupNames.Pause_Popup));
    }

    [Fact]
    public void Going_to_the_background_during_play_opens_the_pause_popup_and_coming_back_stays_frozen()
    {
        StartRunningLevel(1);

        host.runtime.NotifyApplicationPause(true);
        host.Step();
        Assert.True(IsOpen(PopupNames.Pause_Popup), "the pause popup must open");
        Assert.True(LevelController.paused);
        // The window may have moved time on by itself while hidden: coming back must freeze it again.
        Time.timeScale = 1f;
        host.runtime.NotifyApplicationPause(false);
        host.Step();

        Assert.Equal(0f, Time.timeScale);
        // Counting by name also shows that coming back has not opened a second popup over the
        // first.
        Assert.Single(EngineObject.FindObjectsOfType<RectTransform>(), r => r.name == nameof(PopupNames.Pause_Popup));
    }

    [Fact]
    public void Going_to_the_background_during_the_countdown_pauses_it_and_resuming_finishes_that_same_countdown()
    {
        LoadLevel(1);
        AnnounceInterface();
        // One second in, the countdown is still running and the truck is still held by stopCar,
        // which StartRunningLevel would have left behind.
        host.RunFor(1f);

        host.runtime.NotifyApplicationPause(true);
        host.Step();
        Assert.True(IsOpen(PopupNames.Pause_Popup), "the countdown must give way to the pause popup");
        Assert.Equal(0f, Time.timeScale);
        host.runtime.NotifyApplicationPause(false);
        host.Step();
        // The test resumes through the controller and not through a button of the popup, so it
        // clears the paused flag itself.
        controller.ResumeGameWithCounter();
        LevelController.paused = false;

        Assert.Equal(1f, Time.timeScale);
        // A single Countdown shows that resuming went on with the old one and did not add another
        // beside it.
        Assert.Single(EngineObject.FindObjectsOfType<Countdown>());
        Assert.True(host.RunUntil(() => !LevelController.stopCar, 4f), "the countdown must finish after the pause");
    }

    public enum PauseRequest { Minimised, FocusLost }

    /// <summary>
    /// Turns each kind of request into the notification the runtime gets for it, an application
    /// pause or a loss of focus, then runs a frame so that the game can react.
    /// </summary>
    private void Request(PauseRequest request)
    {
        switch (request)
        {
            case PauseRequest.Minimised:
                host.runtime.NotifyApplicationPause(true);
                break;
            case PauseRequest.FocusLost:
                host.runtime.NotifyApplicationFocus(false);
                break;
        }
        host.Step();
    }

    /// <summary>
    /// The four rows are all the ordered pairs of the two requests, so neither kind may open a
    /// second popup after itself or after the other.
    /// </summary>
    [Theory]
    [InlineData(PauseRequest.Minimised, PauseRequest.Minimised)]
    [InlineData(PauseRequest.FocusLost, PauseRequest.FocusLost)]
    [InlineData(PauseRequest.FocusLost, PauseRequest.Minimised)]
    [InlineData(PauseRequest.Minimised, PauseRequest.FocusLost)]
    public void During_the_countdown_a_second_pause_request_opens_no_second_popup(PauseRequest first, PauseRequest second)
    {
        LoadLevel(1);
        AnnounceInterface();
        host.RunFor(1f);

        Request(first);
        // These frames let the first popup open fully, so the second request meets a level that is
        // already paused.
        host.Step(40);
        Request(second);
        host.Step(40);

        Assert.True(LevelController.paused);
        Assert.Equal(0f, Time.timeScale);
        Assert.Single(EngineObject.FindObjectsOfType<RectTransform>(), r => r.name == nameof(PopupNames.Pause_Popup));
    }

    [Fact]
    public void Switching_to_another_window_during_play_pauses_the_level_and_stops_its_clock()
    {
        StartRunningLevel(1);
        host.RunFor(2f);

        host.runtime.NotifyApplicationFocus(false);
        host.Step();
        // Read after the frame that handles the loss of focus, so the two readings span only
        // paused time and must agree to three decimals.
        var clock = controller.timeManager!.GetFloatTime();
        host.RunFor(3f);

        Assert.True(IsOpen(PopupNames.Pause_Popup), "losing the focus must open the pause popup");
        Assert.True(LevelController.paused);
        Assert.Equal(clock, controller.timeManager.GetFloatTime(), 3);
    }

    [Fact]
    public void The_restart_key_starts_the_level_again_for_a_fuel_point_without_the_pause_popup()
    {
        StartRunningLevel(1);
        var fuel = record.gasPointsOwned;
        // A restart brings a new controller. Keeping the old one lets the wait below tell the two
        // apart, and a null instance during the change does not count as started.
        var started = controller;

        host.PressKey(Engine.Input.KeyCode.R);
        host.Step();
        host.ReleaseKey(Engine.Input.KeyCode.R);
        Assert.False(IsOpen(PopupNames.Pause_Popup));
        Assert.True(host.RunUntil(() => LevelController.Instance != null && LevelController.Instance != started, 5f), "the level did not start again");

        Assert.Equal(fuel - 1, record.gasPointsOwned);
    }

    [Fact]
    public void Without_fuel_the_restart_key_opens_the_pause_popup_with_its_restart_greyed()
    {
        StartRunningLevel(1);
        // Emptied after the start, so the key has to go by the fuel on the record when it is
        // pressed.
        record.gasPointsOwned = 0;
        var started = controller;

        host.PressKey(Engine.Input.KeyCode.R);
        host.Step();
        host.ReleaseKey(Engine.Input.KeyCode.R);
        host.Step(40);

        // The same controller after all these frames means that no restart began; the fuel must
        // also stay at 0 and not drop below it.
        Assert.Same(started, LevelController.Instance);
        Assert.True(IsOpen(PopupNames.Pause_Popup), "without fuel the pause popup must say why there is no restart");
        Assert.False(Child(nameof(AllButtons.Restart_PausePopUp)).GetComponent<Button>()!.interactable);
        Assert.Equal(0, record.gasPointsOwned);
    }

    [Fact]
    public void A_gamepad_drives_the_truck_and_its_start_button_pauses()
    {
        StartRunningLevel(1);
        var pad = device.gamepad;
        pad.connected = true;

        // A positive leftY is the stick pushed up, and 0.9 is close to its full travel.
        pad.leftY = 0.9f;
        pad.buttons[(int)Engine.Input.GamepadButton.A] = true;
        host.Step();
        Assert.True(input.up && input.fire, "the stick pushed up and A must accelerate and fire");
        // The first inputs are let go in the same frame as the next ones are pressed, so one step
        // tests both the clearing and the setting of flags.
        pad.leftY = 0f;
        pad.buttons[(int)Engine.Input.GamepadButton.A] = false;
        pad.buttons[(int)Engine.Input.GamepadButton.DPadLeft] = true;
        pad.buttons[(int)Engine.Input.GamepadButton.LeftTrigger] = true;
        host.Step();
        Assert.False(input.up || input.fire, "letting go must clear the flags");
        Assert.True(input.left && input.secondFire, "the d-pad's left and the left trigger must tilt back and fire the special weapon");
        pad.buttons[(int)Engine.Input.GamepadButton.DPadLeft] = false;
        pad.buttons[(int)Engine.Input.GamepadButton.LeftTrigger] = false;

        pad.buttons[(int)Engine.Input.GamepadButton.Start] = true;
        host.Step();
        // Start is down for one frame only, and the popup must still be open a frame after its
        // release.
        pad.buttons[(int)Engine.Input.GamepadButton.Start] = false;
        host.Step();

        Assert.True(IsOpen(PopupNames.Pause_Popup), "Start must pause the level");
    }
}
