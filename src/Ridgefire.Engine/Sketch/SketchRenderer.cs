using Raylib_cs;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Numerics = System.Numerics;

namespace Ridgefire.Engine.Sketch;

/// <summary>
/// Draws sketch shapes from a side camera at +x looking down the road, with a sky. World z is
/// mirrored on the way to OpenGL so that +z runs from left to right on screen, as the game's
/// left-handed axes expect.
/// </summary>
public sealed class SketchRenderer : EngineSystem
{
    private readonly List<SketchShape> shapes = new();

    public Numerics.Vector3 cameraPosition = new(14f, 4f, 0f);
    public Numerics.Vector3 cameraTarget = new(0f, 1f, 0f);

    public override void Draw()
    {
        var runtime = EngineRuntime.current;
        if (!runtime.hasGraphics)
        {
            return;
        }
        shapes.Clear();
        foreach (var root in runtime.scene.roots)
        {
            root.GetComponentsInChildren(false, shapes);
        }
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.DrawRectangleGradientV(0, 0, width, height, new Raylib_cs.Color(92, 160, 222, 255), new Raylib_cs.Color(236, 214, 170, 255));
        var camera = new Camera3D(Mirror(cameraPosition), Mirror(cameraTarget), new Numerics.Vector3(0f, 1f, 0f), 45f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        foreach (var shape in shapes)
        {
            if (!shape.isActiveAndEnabled || shape.kind == SketchKind.Label)
            {
                continue;
            }
            var p = shape.transform.position;
            var at = Mirror(new Numerics.Vector3(p.x, p.y, p.z));
            var colour = ToRaylib(shape.color);
            if (shape.kind == SketchKind.Box)
            {
                DrawBox(shape, at, colour);
            }
            else
            {
                Raylib.DrawSphere(at, shape.size.x * 0.5f, colour);
            }
        }
        Raylib.EndMode3D();
        foreach (var shape in shapes)
        {
            if (shape.isActiveAndEnabled && shape.kind == SketchKind.Label)
            {
                Raylib.DrawText(shape.text, (int)shape.screenPosition.x, (int)shape.screenPosition.y, 32, ToRaylib(shape.color));
            }
        }
    }

    private static void DrawBox(SketchShape shape, Numerics.Vector3 at, Raylib_cs.Color colour)
    {
        shape.transform.rotation.ToAngleAxis(out var angle, out var axis);
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, at.Z);
        // Mirroring z turns a rotation about (x, y, z) into one about (-x, -y, z).
        Rlgl.Rotatef(angle, -axis.x, -axis.y, axis.z);
        var s = shape.size;
        Raylib.DrawCube(Numerics.Vector3.Zero, s.x, s.y, s.z, colour);
        Raylib.DrawCubeWires(Numerics.Vector3.Zero, s.x, s.y, s.z, new Raylib_cs.Color(0, 0, 0, 90));
        Rlgl.PopMatrix();
    }

    private static Numerics.Vector3 Mirror(Numerics.Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Raylib_cs.Color ToRaylib(Mathematics.Color c)
    {
        Mathematics.Color32 b = c;
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }
}
