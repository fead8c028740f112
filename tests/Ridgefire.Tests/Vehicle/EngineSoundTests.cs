/*
 * Checks the engine loop's pitch and volume by setting the revolutions directly on an armed truck
 * with sounds and calling the sound controller once.
 */
using Ridgefire.Ui;

namespace Ridgefire.Tests.Vehicle;

public sealed class EngineSoundTests
{
    /// <summary>
    /// From the idle values, 150 revolutions add 0.2 to pitch and 0.05 to volume. The sign is
    /// dropped, so -150 matches 150.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f, 0.5f)]
    [InlineData(150f, 1.0f, 0.55f)]
    [InlineData(300f, 1.2f, 0.6f)]
    [InlineData(-150f, 1.0f, 0.55f)] // reversing sounds like driving forward
    public void EngineLoopFollowsTheRevolutions(float rpm, float pitch, float volume)
    {
        // The rig sets up its sound manager with (1, 1). The set-up is repeated with 0.5 because
        // the table's volumes hold for that setting.
        using var rig = new ArmedTruck(weaponLevel: 0, withSounds: true);
        ((SoundManager)rig.truck.soundManager!).InitializeSoundManager(0.5f, 1f);
        rig.truck.engine.RPM = rpm;

        rig.truck.EngineSoundController();

        var engine = rig.truck.engineSound.audioSource!;
        Assert.True(engine.loop, "the engine sound does not loop");
        Assert.InRange(engine.pitch, pitch - 1e-4f, pitch + 1e-4f);
        Assert.InRange(engine.volume, volume - 1e-4f, volume + 1e-4f);
    }

    [Fact]
    public void WithSoundSwitchedOffTheEngineLoopIsLeftAlone()
    {
        using var rig = new ArmedTruck(weaponLevel: 0, withSounds: true);
        rig.status.savedProperties.soundOn = false;
        rig.truck.engine.RPM = 300f;

        rig.truck.EngineSoundController();

        // Volume 0 and pitch 1 differ from the 0.6 and 1.2 that 300 revolutions give with 0.5, so
        // the controller has not written to the source.
        Assert.Equal(0f, rig.truck.engineSound.audioSource!.volume);
        Assert.Equal(1f, rig.truck.engineSound.audioSource.pitch);
    }
}
