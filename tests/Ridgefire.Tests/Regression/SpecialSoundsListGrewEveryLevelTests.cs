using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Regression;

/// <summary>The persistent sound manager kept an entry for every truck sound of every level played.</summary>
public sealed class SpecialSoundsListGrewEveryLevelTests : GameTest
{
    [Fact]
    public void Sounds_of_levels_gone_by_leave_the_list()
    {
        StartGame();
        var sound = (SoundManager)manager.GetSoundManager()!;
        var before = sound.specialSounds.Count;

        for (var level = 0; level < 20; level++)
        {
            // Each level's camera carries the truck's looped sounds and goes with the level.
            var camera = new GameObject("LevelCamera" + level);
            sound.AddSpecialSound(camera, new SpecialSounds("Engine - Truck", null));
            sound.AddSpecialSound(camera, new SpecialSounds("minigun - rotating", null));
            EngineObject.Destroy(camera);
            host.Step();
        }

        Assert.InRange(sound.specialSounds.Count, before, before + 2);
    }
}
