namespace Ridgefire.Engine.Animation;

/// <summary>The layers and states an <see cref="Animator"/> runs; shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorControllerLayer> layerList = new();

    public AnimatorController(string name = "Controller")
    {
        this.name = name;
        layerList.Add(new AnimatorControllerLayer(BaseLayerName));
    }

    public string name;

    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    /// <summary>The first layer, "Base Layer".</summary>
    public AnimatorControllerLayer baseLayer => layerList[0];

    /// <summary>A layer drawn over the ones before it: where its clips drive a part, they win.</summary>
    public AnimatorControllerLayer AddLayer(string layerName)
    {
        var layer = new AnimatorControllerLayer(layerName);
        layerList.Add(layer);
        return layer;
    }
}
