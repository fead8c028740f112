namespace Ridgefire.Level.Data;

/// <summary>
/// The words a level file may use: themes, prop kinds, destructible kinds with the containers
/// their models hold, reaction types and zone tags. The scene builder has a model for each.
/// </summary>
public static class LevelVocabulary
{
    public static readonly IReadOnlyList<string> themes = ["canyon"];

    public static readonly IReadOnlyList<string> decorationKinds =
        ["hill", "mesa", "rock", "cactus", "scrub", "fence", "waterTower", "signpost"];

    /// <summary>Props low enough to stand between the camera (+x) and the lane without hiding it.</summary>
    public static readonly IReadOnlyList<string> lowDecorationKinds = ["rock", "scrub", "fence"];

    /// <summary>Each destructible kind and the containers its model puts its pieces in.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> destructibleKinds =
        new Dictionary<string, IReadOnlyList<string>>
        {
            ["crate"] = ["CrateExplosion"],
            ["barrel"] = ["BarrelExplosion"],
            ["wall"] = ["WallExplosion"],
            ["bridge"] = ["BridgeActivatePhysics"],
            ["tower"] = ["TowerActivatePhysics", "TowerExplosion"],
        };

    /// <summary>The reaction types, named as the destructibles' reaction list dispatches them.</summary>
    public static readonly IReadOnlyList<string> reactionTypes =
        ["Explosion", "ActivatePhysics", "ActivateAnimator", "SystemParticle", "Enabled", "Disabled"];

    public const string FinishTag = "Finish";
    public const string DeathTag = "Death";
    public const string TutorialTag = "Tutorial";

    public static readonly IReadOnlyList<string> zoneTags = [FinishTag, DeathTag, TutorialTag];

    public static readonly IReadOnlyList<string> tutorialNames = ["TutorialFire", "TutorialTilt"];
}
