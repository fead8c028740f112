using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Sketch;

namespace Ridgefire.Content;

/// <summary>A first scene to start in while the real ones are built: the ground, a spinning crate and a title.</summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var ground = new GameObject("Ground");
        var groundShape = ground.AddComponent<SketchShape>();
        groundShape.size = new Vector3(4f, 1f, 40f);
        groundShape.color = new Color32(196, 150, 84);
        ground.transform.position = new Vector3(0f, -0.5f, 0f);

        var crate = new GameObject("Crate");
        var crateShape = crate.AddComponent<SketchShape>();
        crateShape.size = new Vector3(1.6f, 1.6f, 1.6f);
        crateShape.color = new Color32(170, 110, 52);
        crate.AddComponent<Spinner>();
        crate.transform.position = new Vector3(0f, 1.6f, -3f);

        var ball = new GameObject("Marker");
        var ballShape = ball.AddComponent<SketchShape>();
        ballShape.kind = SketchKind.Ball;
        ballShape.size = new Vector3(1f, 1f, 1f);
        ballShape.color = new Color32(220, 60, 40);
        ball.transform.position = new Vector3(0f, 0.5f, 4f);

        var label = new GameObject("Title");
        var labelShape = label.AddComponent<SketchShape>();
        labelShape.kind = SketchKind.Label;
        labelShape.text = "RIDGEFIRE";
        labelShape.color = new Color32(40, 30, 20);
        labelShape.screenPosition = new Vector2(40f, 30f);
    }
}
