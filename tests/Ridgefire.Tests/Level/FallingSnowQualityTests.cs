/*
 * Loads a snowfield level under each quality setting and compares the size of the particle pool
 * with the flake count that the snow component asks for.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;

namespace Ridgefire.Tests.Level;

/// <summary>The falling snow as the player's quality setting has it.</summary>
public sealed class FallingSnowQualityTests : GameTest
{
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void Low_quality_halves_the_flakes(bool high, float share)
    {
        StartGame();
        manager.GetGameStatus()!.savedProperties.qualityHigh = high;

        SceneManager.LoadScene("World_2_LVL_1");
        host.Step(3);

        var snow = EngineObject.FindObjectOfType<FallingSnow>()!;
        // The cast drops the fraction, so an odd flake count at half share rounds down.
        Assert.Equal((int)(snow.flakes * share), snow.particles!.maxParticles);
    }
}
