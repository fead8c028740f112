using Ridgefire.Content;
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Tweening;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Core;

/// <summary>
/// Makes a runtime into the game: its engine systems and its content, the same in the window,
/// under --headless and in tests. The game then starts from <see cref="FirstScene"/>.
/// </summary>
public static class GameBoot
{
    public const string FirstScene = PreloaderScene.Name;

    /// <param name="openAudioDevice">Play through the sound device (the window); headless runs mix silently.</param>
    /// <param name="cacheSounds">Keep rendered music in the data folder between runs.</param>
    public static void Configure(EngineRuntime runtime, bool openAudioDevice = false, bool cacheSounds = true)
    {
        runtime.AddSystem(new PhysicsSystem());
        // The truck's own pellets and cartridge cases start at its guns and must never push it.
        Physics.IgnoreLayerCollision(LayerMask.IgnoreRaycast, LayerMask.Player);
        runtime.AddSystem(new AudioSystem(openAudioDevice));
        runtime.AddSystem(new Renderer3D());
        TweenSystem.Of(runtime);
        UiSystem.Require(runtime);
        SoundBank.Install(cacheSounds ? runtime.dataFolder : null);
        GameContent.Register();
    }
}
