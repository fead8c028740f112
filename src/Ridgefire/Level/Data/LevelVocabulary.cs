namespace Ridgefire.Level.Data;

/// <summary>
/// The words a level file may use: themes, prop kinds, destructible kinds with the containers
/// their models hold, reaction types and zone tags. The scene builder has a model for each.
/// </summary>
public static class LevelVocabulary
{
    public static readonly IReadOnlyList<string> themes = ["canyon", "snow"];

    public static readonly IReadOnlyList<string> decorationKinds =
        ["hill", "mesa", "rock", "cactus", "scrub", "fence", "waterTower", "signpost", "pine", "quarry", "derrick"];

    /// <summary>Props low enough to stand between the camera (+x) and the lane without hiding it.</summary>
    public static readonly IReadOnlyList<string> lowDecorationKinds = ["rock", "scrub", "fence"];

    public static readonly IReadOnlyList<string> destructibleKinds = ["crate", "barrel", "wall", "bridge", "tower", "iceBlock", "snowCrate", "girder", "rig", "girderBridge"];

    /// <summary>A rope bridge has a plank a metre along the road; each plank is its own container.</summary>
    public const float BridgePlankPitch = 1f;

    public const int DefaultBridgePlanks = 12;

    /// <summary>A girder bridge has a deck section every two metres; each section is its own container.</summary>
    public const float GirderSectionPitch = 2f;

    public const int DefaultGirderSections = 6;

    public static int GirderSections(DestructibleData destructible) =>
        destructible.length > 0f ? Math.Max(1, (int)MathF.Round(destructible.length / GirderSectionPitch)) : DefaultGirderSections;

    public static int BridgePlanks(DestructibleData destructible) =>
        destructible.length > 0f ? Math.Max(1, (int)MathF.Round(destructible.length / BridgePlankPitch)) : DefaultBridgePlanks;

    /// <summary>The containers the model of a destructible puts its pieces in, as its reactions may name them.</summary>
    public static IReadOnlyList<string> Containers(DestructibleData destructible) => destructible.kind switch
    {
        "crate" => ["CrateExplosion"],
        "barrel" => ["BarrelExplosion"],
        "wall" => ["WallExplosion"],
        "bridge" => ["Posts", .. Enumerable.Range(1, BridgePlanks(destructible)).Select(plank => "Plank" + plank.ToString(System.Globalization.CultureInfo.InvariantCulture) + "ActivatePhysics")],
        "tower" => ["TowerExplosion", "TowerFoot"],
        "iceBlock" => ["IceExplosion", "ShatterEnable"],
        "snowCrate" => ["CrateExplosion", "SnowPuffEnable"],
        "girder" => ["GirderExplosion", "SparksEnable"],
        "rig" => ["RigExplosion", "RigDustEnable"],
        "girderBridge" => ["Piers", "ClangEnable", .. Enumerable.Range(1, GirderSections(destructible)).Select(section => "Section" + section.ToString(System.Globalization.CultureInfo.InvariantCulture) + "ActivatePhysics")],
        _ => [],
    };

    /// <summary>The reaction types, named as the destructibles' reaction list dispatches them.</summary>
    public static readonly IReadOnlyList<string> reactionTypes =
        ["Explosion", "ActivatePhysics", "ActivateAnimator", "SystemParticle", "Enabled", "Disabled"];

    public const string Laser = "laser";
    public const string Mortar = "mortar";
    public const string Rocket = "rocket";

    public static readonly IReadOnlyList<string> enemyWeaponKinds = [Laser, Mortar, Rocket];

    public const string FinishTag = "Finish";
    public const string DeathTag = "Death";
    public const string TutorialTag = "Tutorial";

    public static readonly IReadOnlyList<string> zoneTags = [FinishTag, DeathTag, TutorialTag];

    public static readonly IReadOnlyList<string> tutorialNames = ["TutorialFire", "TutorialTilt"];
}
