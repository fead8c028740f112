/*
 * Runs against a started game, because the components read their sound and vibration settings from
 * its saved properties. A test changes the setting first, then starts an explosion or creates a
 * camera, and looks at the result. Sound is observed in two places: the effect's own AudioSource,
 * and the temporary one-shot objects, counted before and after.
 */
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;

namespace Ridgefire.Tests.Level;

/// <summary>The saved sound and vibration settings as the effects and the camera read them, in the running game.</summary>
public sealed class EffectSoundTests : GameTest
{
    /// <summary>
    /// 2205 samples at 44100 a second, a mono clip of 0.05 s.
    /// </summary>
    private readonly AudioClip clip = AudioClip.Create("Boom", new float[2205], 1, 44100);

    public EffectSoundTests() => StartGame();

    public override void Dispose()
    {
        // The flag is static and would carry over into other tests, such as the camera test that
        // expects no vibration without setting it.
        CameraManagerFollow.vibeOn = false;
        base.Dispose();
    }

    /// <summary>
    /// One-shot sounds are recognised by the name of their temporary object. Callers compare two
    /// counts, so sounds already playing do not matter.
    /// </summary>
    private static int OneShots() => EngineObject.FindObjectsOfType<AudioSource>().Count(s => s.name == "One shot audio");

    private (GameObject effect, AudioSource own) MakeEffect()
    {
        var effect = new GameObject("Explosion");
        var own = effect.AddComponent<AudioSource>();
        // With playOnAwake off, isPlaying can only become true through the code under test.
        own.playOnAwake = false;
        own.clip = clip;
        return (effect, own);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 1, false)] // sound off: silent
    [InlineData(true, 0, false)]  // no clips: silent, and the own source stays quiet too
    public void AnExplosionSoundsOnlyWithSoundOnAndAClip(bool soundOn, int clips, bool heard)
    {
        manager.GetGameStatus()!.savedProperties.soundOn = soundOn;
        var (effect, own) = MakeEffect();
        var debris = new GameObject("Debris");
        debris.SetActive(false);
        var explosion = effect.AddComponent<ExplosionObject>();
        explosion.Sounds = [.. Enumerable.Repeat(clip, clips)];
        explosion.Debris = debris;
        explosion.Num = 3;
        var before = OneShots();

        explosion.StartSoundExplosion();

        Assert.Equal(heard ? 1 : 0, OneShots() - before);
        Assert.Equal(heard, own.isPlaying);
        // Debris must fly even when the explosion is silent. The template is inactive, so the
        // search includes inactive objects, and the template itself is left out of the count.
        Assert.Equal(3, EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Count(t => t.name.StartsWith("Debris", StringComparison.Ordinal) && t.gameObject != debris));
        Assert.Same(manager.GetGameStatus(), explosion.gameStatus);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ADestructiblesExplosionSoundsOnlyWithSoundOn(bool soundOn, int oneShots)
    {
        manager.GetGameStatus()!.savedProperties.soundOn = soundOn;
        var (effect, own) = MakeEffect();
        var scale = effect.AddComponent<ParticleScale>();
        scale.Sounds = [clip];
        var before = OneShots();

        scale.StartParticle();

        // With sound on, the clip is heard as a one-shot and the effect's own source plays as
        // well.
        Assert.Equal(oneShots, OneShots() - before);
        Assert.Equal(soundOn, own.isPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCameraTakesTheVibrationSettingWhenItStarts(bool vibrationOn)
    {
        manager.GetGameStatus()!.savedProperties.vibrationOn = vibrationOn;
        // Starts from the opposite value, so the test passes only if the camera really copies the
        // saved setting.
        CameraManagerFollow.vibeOn = !vibrationOn;

        new GameObject("Main Camera").AddComponent<CameraManagerFollow>();
        host.Step();

        Assert.Equal(vibrationOn, CameraManagerFollow.vibeOn);
    }

    [Theory]
    [InlineData("Explosions/ObjectExplosion")]
    [InlineData("Explosions/RocketExplosion")]
    [InlineData("Explosions/Explosion_Fire")]
    public void EveryExplosionTemplateCarriesItsSounds(string path)
    {
        var template = AssetLibrary.Load<GameObject>(path)!;

        // The templates keep their sounds on different components, so the three are tried in turn;
        // a template with none of them fails here with a null reference.
        var sounds = template.GetComponent<ParticleScale>()?.Sounds ?? template.GetComponent<ExplosionObject>()?.Sounds ?? template.GetComponent<SoundOnEnable>()!.sounds;

        Assert.True(sounds.Length >= 2, $"{path} has {sounds.Length} sounds");
        Assert.All(sounds, clip => Assert.Contains("Explosion", clip.name, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheTrucksBlastSoundsAsItAppearsWithSoundOn(bool soundOn, int oneShots)
    {
        manager.GetGameStatus()!.savedProperties.soundOn = soundOn;
        var before = OneShots();

        // Creating the object is enough: the sound is counted without a frame stepped or a method
        // called on it.
        EngineObject.Instantiate(AssetLibrary.Load<GameObject>("Explosions/Explosion_Fire")!);

        Assert.Equal(oneShots, OneShots() - before);
    }
}
