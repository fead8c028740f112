/*
 * Checks how the controls map keys and gamepad buttons to actions, and how that map survives a
 * trip through the key-value store. Each test loads bindings from a store in its own temporary
 * folder, tries to change them, and reads them back through the bindings or through a second store
 * on the same folder. Refusals come in two kinds: a conflict names the action that holds the key,
 * while a key that may not be bound at all gives no name. A stored map that cannot be read must
 * yield the defaults and leave the stored text alone.
 */
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Platform;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

public sealed class ControlBindingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty folder and no map left by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-controls-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(ControlAction.Accelerate, KeyCode.UpArrow, GamepadButton.DPadUp)]
    [InlineData(ControlAction.Brake, KeyCode.DownArrow, GamepadButton.DPadDown)]
    [InlineData(ControlAction.TiltBack, KeyCode.LeftArrow, GamepadButton.DPadLeft)]
    [InlineData(ControlAction.TiltForward, KeyCode.RightArrow, GamepadButton.DPadRight)]
    [InlineData(ControlAction.Fire, KeyCode.Space, GamepadButton.A)]
    [InlineData(ControlAction.SpecialFire, KeyCode.LeftControl, GamepadButton.X)]
    [InlineData(ControlAction.Pause, KeyCode.Escape, GamepadButton.Start)]
    [InlineData(ControlAction.Restart, KeyCode.R, GamepadButton.Y)]
    public void Without_a_stored_map_every_action_has_its_default(ControlAction action, KeyCode key, GamepadButton button)
    {
        var bindings = ControlBindings.Load(new KeyValueStore(folder));

        Assert.Equal(key, bindings.KeyFor(action));
        Assert.Equal(button, bindings.ButtonFor(action));
    }

    [Fact]
    public void A_remap_is_kept_under_its_own_key_and_read_back()
    {
        var store = new KeyValueStore(folder);
        var bindings = ControlBindings.Load(store);

        Assert.True(bindings.TryBindKey(ControlAction.Fire, KeyCode.F, out _));
        Assert.True(bindings.TryBindButton(ControlAction.Restart, GamepadButton.RightStick, out _));
        bindings.Save(store);
        // Two saves are needed: the bindings write their map into the store, then the store writes
        // itself to the folder.
        Assert.True(store.Save());

        // A fresh store on the same folder proves that the map reached the disk and was not just
        // held in the first store's memory.
        var again = ControlBindings.Load(new KeyValueStore(folder));
        Assert.Equal(KeyCode.F, again.KeyFor(ControlAction.Fire));
        Assert.Equal(GamepadButton.RightStick, again.ButtonFor(ControlAction.Restart));
        // The remap must change this map alone; the default stays Space, so a reset can still find
        // it.
        Assert.Equal(KeyCode.Space, ControlBindings.DefaultKey(ControlAction.Fire));
        Assert.False(store.HasKey("serializedData"), "the controls must not touch the saved record");
    }

    [Theory]
    [InlineData(ControlAction.Fire, KeyCode.UpArrow, ControlAction.Accelerate)]
    [InlineData(ControlAction.Restart, KeyCode.Escape, ControlAction.Pause)]
    public void A_key_another_action_has_is_refused_and_that_action_named(ControlAction action, KeyCode key, ControlAction holder)
    {
        var bindings = ControlBindings.Load(new KeyValueStore(folder));
        // Taken before the attempt, so the test can show that a refusal changes neither side: the
        // asking action keeps its old key and the holder keeps the disputed one.
        var before = bindings.KeyFor(action);

        Assert.False(bindings.TryBindKey(action, key, out var conflict));

        Assert.Equal(holder, conflict);
        Assert.Equal(before, bindings.KeyFor(action));
        Assert.Equal(key, bindings.KeyFor(holder));
    }

    [Theory]
    [InlineData(KeyCode.F12)]
    [InlineData(KeyCode.F11)]
    [InlineData(KeyCode.Return)]
    [InlineData((KeyCode)999)]
    public void The_windows_own_keys_and_unknown_ones_are_never_bound(KeyCode key)
    {
        var bindings = ControlBindings.Load(new KeyValueStore(folder));

        Assert.False(bindings.TryBindKey(ControlAction.Fire, key, out var conflict));
        // No conflict is reported, which tells a caller that the key itself is barred and that
        // freeing another action would not help.
        Assert.Null(conflict);
        Assert.Equal(KeyCode.Space, bindings.KeyFor(ControlAction.Fire));
    }

    [Fact]
    public void A_button_another_action_has_is_refused()
    {
        var bindings = ControlBindings.Load(new KeyValueStore(folder));

        Assert.False(bindings.TryBindButton(ControlAction.Fire, GamepadButton.Start, out var conflict));
        Assert.Equal(ControlAction.Pause, conflict);
        Assert.True(bindings.TryBindButton(ControlAction.Fire, GamepadButton.A, out _), "an action may keep its own button");
    }

    [Fact]
    public void Reset_brings_every_default_back()
    {
        var bindings = ControlBindings.Load(new KeyValueStore(folder));
        Assert.True(bindings.TryBindKey(ControlAction.Brake, KeyCode.S, out _));
        Assert.True(bindings.TryBindButton(ControlAction.Brake, GamepadButton.LeftBumper, out _));

        bindings.ResetToDefaults();

        // Comparing the serialized text covers all the actions at once, including any that this
        // test did not touch.
        Assert.Equal(new ControlBindings().Serialize(), bindings.Serialize());
    }

    /// <summary>
    /// A good entry reads action=key,button; and each row breaks that differently: no entry at all,
    /// a missing button, an unknown key, an unknown button, a key that Accelerate has by default,
    /// an action given twice, a barred key, and an unknown action.
    /// </summary>
    public static TheoryData<string> damaged => new()
    {
        "nonsense",
        "Fire=Space",
        "Fire=Rocket,A;",
        "Fire=Space,Kazoo;",
        "Fire=UpArrow,A;",
        "Fire=Space,A;Fire=F,B;",
        "Fire=F12,A;",
        "Teleport=T,B;",
    };

    [Theory]
    [MemberData(nameof(damaged))]
    public void A_damaged_stored_map_gives_the_defaults_and_a_log_line_and_stays_in_the_store(string stored)
    {
        var store = new KeyValueStore(folder);
        store.SetString(ControlBindings.StoreKey, stored);
        // The log's recent lines are shared between tests, so they are cleared lest a line from an
        // earlier row satisfy the check below.
        Log.recent.Clear();

        var bindings = ControlBindings.Load(store);

        Assert.Equal(new ControlBindings().Serialize(), bindings.Serialize());
        Assert.True(Log.Contains("The stored controls could not be read"), "no log line for the damaged map");
        // The damaged text must still be there after loading: falling back to defaults may not
        // overwrite what the player had stored.
        Assert.Equal(stored, store.GetString(ControlBindings.StoreKey));
    }
}
