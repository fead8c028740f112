/*
 * Ties each recipe to its clip through a shared string: a recipe is built with one of these
 * constants, SoundBank stores the clip under that name, and a request for "Sounds/" plus the name
 * finds it. Matching is ordinal, so case, spaces and punctuation all count. Two recipes with one
 * name would make the bank's constructor throw, since it fills its dictionary with Add.
 */
namespace Ridgefire.Content.Sounds;

/// <summary>
/// The names of the game's clips under "Sounds". The first ones are the names the game's code
/// asks for; the rocket and explosion clips are the ones the effect templates carry.
/// </summary>
public static class SoundNames
{
    public const string EngineTruck = "Engine - Truck";
    public const string MinigunRotating = "minigun - rotating";
    public const string RotateUp = "RotateUp";
    public const string RotateDown = "RotateDown";
    public const string MinigunShot = "Minigun_Loop";
    public const string Shotgun = "shotgun";
    public const string Cannon = "cannon";

    public const string RocketLaunch = "Rocket_Launch";
    public const string EnemyRocketLaunch = "EnemyRocket_Launch";
    public const string RocketExplosion = "Rocket_Explosion";
    public const string EnemyRocketExplosion = "EnemyRocket_Explosion";
    public const string MortarExplosion = "Mortar_Explosion";
    public const string EnemyLaser = "EnemyLaser_Zap";
    public const string MortarWhistle = "Mortar_Whistle";
    public const string RocketShotDown = "EnemyRocket_ShotDown";
    public const string CrateExplosion = "Explosion_Crate";
    public const string BarrelExplosion = "Explosion_Barrel";
    public const string WallExplosion = "Explosion_Wall";
    /// <summary>
    /// The value is the key, not the constant's name: SceneryBreakSounds registers this clip so
    /// that its path is "Sounds/Explosion_Ice".
    /// </summary>
    public const string IceShatter = "Explosion_Ice";
    public const string SnowCrateBurst = "Explosion_SnowCrate";
    public const string GirderCollapse = "Explosion_Girder";
    public const string RigTopple = "Explosion_Rig";

    /// <summary>
    /// The slash is part of the name, as SoundBank.Provide cuts off just the leading "Sounds/". The
    /// "(stereo)" sets nothing; the channel count comes from the recipe.
    /// </summary>
    public const string Whoosh = "interfata/WHOOSH Deep (stereo)";
    public const string Button = "interfata/BUTTON Plastic Light Switch Off (mono)";
    public const string PopupBeeps = "interfata/UI Animate Clean Beeps Appear (stereo)";
    public const string LevelWon = "interfata/MUSIC EFFECT Orchestral Brass Positive 15 (stereo)";
    public const string LevelLost = "interfata/MUSIC EFFECT Orchestral Brass Negative 06 (stereo)";
    public const string ArmorBought = "interfata/ROBOTIC Mech Movement 02 Leg + Footstep (stereo)";
    public const string WeaponBought = "interfata/ROBOTIC Mech Movement 03 Leg (stereo)";
    public const string CountdownBeep = "interfata/COUNTDOWN Beep (stereo)";
    public const string CountdownGo = "interfata/COUNTDOWN Go (stereo)";
    public const string AchievementChime = "interfata/UI Achievement Chime (stereo)";

    /// <summary>
    /// Clips of five seconds or more also name their cache file from this value, with characters
    /// other than ASCII letters, digits, '-' and '_' replaced by '_'.
    /// </summary>
    public const string MenuMusic = "Music_MainMenu";
    public const string GameMusic = "Music_InGame";
}
