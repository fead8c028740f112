using Ridgefire.Content.Effects;
using Ridgefire.Content.Props;

namespace Ridgefire.Content;

/// <summary>The level's effects and pool templates, and the prop showcase scene.</summary>
public static class SceneryContent
{
    public static void Register()
    {
        EffectsContent.Register();
        SceneryShowcaseScene.Register();
    }
}
