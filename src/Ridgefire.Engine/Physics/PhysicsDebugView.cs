/*
 * Overlays the state of the physics world on the picture as lines. AfterUpdate handles the key and
 * tells the queries whether to record rays; Draw then builds a projection from the viewing
 * transform and goes through colliders, contacts, recorded rays and wheels in turn. Shapes draw
 * themselves by calling back into this class through IDebugDrawer, and all lines end in Line,
 * which projects and clips them. Two fields carry state between these steps: the projection has to
 * be set before the first line, and the pen before a shape is asked to draw.
 */
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Raylib = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// The physics debug view, switched on and off with F3: wireframes of the colliders (scenery grey,
/// bodies green, sleeping bodies blue, kinematic ones violet, triggers yellow), contact points with
/// their normals (red), the frame's ray casts (white, orange up to a hit) and the wheels' rays
/// (cyan to the ground, dark red when in the air). Drawn over everything as lines seen from the
/// eye: <see cref="eye"/> if set, otherwise the object tagged "MainCamera".
/// </summary>
public sealed class PhysicsDebugView : EngineSystem, IDebugDrawer
{
    private static readonly RColor scenery = new(170, 170, 170, 255);
    private static readonly RColor awake = new(60, 220, 90, 255);
    private static readonly RColor asleep = new(70, 120, 230, 255);
    private static readonly RColor kinematic = new(190, 90, 230, 255);
    private static readonly RColor trigger = new(250, 220, 40, 255);
    private static readonly RColor contactColor = new(240, 40, 40, 255);
    private static readonly RColor rayColor = new(255, 255, 255, 255);
    private static readonly RColor rayHitColor = new(255, 150, 30, 255);
    private static readonly RColor wheelColor = new(40, 230, 230, 255);
    private static readonly RColor wheelAirColor = new(150, 30, 30, 255);

    private readonly PhysicsSystem physics;
    private readonly EngineRuntime runtime;
    private DebugProjection view;
    /// <summary>
    /// Colour for the shape callbacks, which ignore the colour Jitter2 passes them.
    /// </summary>
    private RColor pen;

    public PhysicsDebugView(PhysicsSystem physics)
    {
        this.physics = physics;
        // Read once, so the view keeps asking the runtime that was current at construction whether
        // there are graphics.
        runtime = EngineRuntime.current;
    }

    public bool visible { get; set; }

    /// <summary>Where the view is seen from; the "MainCamera" object when null.</summary>
    public Transform? eye { get; set; }

    /// <summary>
    /// Vertical angle in degrees, as the projection derives its focal length from half the screen
    /// height: 60 at 1080 pixels gives 540 / tan 30°, about 935 pixels.
    /// </summary>
    public float fieldOfView { get; set; } = 60f;

    public override int drawOrder => 10000;

    public override void AfterUpdate()
    {
        if (Input.Input.GetKeyDown(KeyCode.F3))
        {
            visible = !visible;
        }
        // Copied every frame and not just on the key press, so that setting visible from other
        // code takes effect too.
        physics.queries.recording = visible;
    }

    public override void Draw()
    {
        if (!visible || !runtime.hasGraphics)
        {
            // Rays are dropped even when nothing is drawn; otherwise they would pile up and all
            // appear in the next frame that draws.
            physics.queries.rays.Clear();
            return;
        }
        var from = eye ?? GameObject.FindWithTag("MainCamera")?.transform;
        if (from == null)
        {
            physics.queries.rays.Clear();
            return;
        }
        view = new DebugProjection(from.position, from.rotation, fieldOfView, Screen.width, Screen.height);
        foreach (var c in physics.staticColliders)
        {
            DrawShapes(c, c.isTrigger ? trigger : scenery);
        }
        foreach (var rb in physics.bodies)
        {
            // Kinematic is tested first, so a sleeping kinematic body still shows as kinematic.
            var color = rb.isKinematic ? kinematic : rb.IsSleeping() ? asleep : awake;
            foreach (var c in rb.colliders)
            {
                DrawShapes(c, c.isTrigger ? trigger : color);
            }
        }
        DrawContacts(physics.world.RawData.ActiveContacts);
        foreach (var (origin, end, hit) in physics.queries.rays)
        {
            Line(origin, end, hit ? rayHitColor : rayColor);
        }
        // Emptied once drawn, so a ray shows in one frame only.
        physics.queries.rays.Clear();
        foreach (var w in physics.wheels)
        {
            var top = w.rayOrigin;
            if (w.GetGroundHit(out var hit))
            {
                Line(top, hit.point, wheelColor);
                Cross(hit.point, 0.1f, wheelColor);
            }
            else
            {
                Line(top, top - w.transform.up * (w.suspensionDistance + w.radius), wheelAirColor);
            }
        }
    }

    private void DrawShapes(Collider c, RColor color)
    {
        pen = color;
        foreach (var shape in c.shapes)
        {
            shape.DebugDraw(this);
        }
    }

    private void DrawContacts(Span<ContactData> contacts)
    {
        foreach (ref var cd in contacts)
        {
            var origin = cd.Body1.Data.Position;
            // A contact entry has four slots, and only those whose bit is set in the usage mask
            // are drawn.
            ContactMark(ref cd.Contact0, (cd.UsageMask & ContactData.MaskContact0) != 0, origin);
            ContactMark(ref cd.Contact1, (cd.UsageMask & ContactData.MaskContact1) != 0, origin);
            ContactMark(ref cd.Contact2, (cd.UsageMask & ContactData.MaskContact2) != 0, origin);
            ContactMark(ref cd.Contact3, (cd.UsageMask & ContactData.MaskContact3) != 0, origin);
        }
    }

    private void ContactMark(ref ContactData.Contact c, bool used, JVector origin)
    {
        if (!used)
        {
            return;
        }
        // The contact point is stored as an offset from the first body's position, so adding that
        // gives the world position.
        var p = (origin + c.RelativePosition1).ToEngine();
        Cross(p, 0.05f, contactColor);
        Line(p, p + c.Normal.ToEngine() * 0.5f, contactColor);
    }

    private void Cross(Vector3 p, float size, RColor color)
    {
        // The size is half an arm's length: 0.05 draws arms 0.1 long, along the world axes.
        Line(p - Vector3.right * size, p + Vector3.right * size, color);
        Line(p - Vector3.up * size, p + Vector3.up * size, color);
        Line(p - Vector3.forward * size, p + Vector3.forward * size, color);
    }

    private void Line(Vector3 a, Vector3 b, RColor color)
    {
        // False when both ends lie nearer than the near plane; a line crossing it arrives already
        // cut.
        if (view.Segment(a, b, out var s, out var e))
        {
            Raylib.DrawLineV(new System.Numerics.Vector2(s.x, s.y), new System.Numerics.Vector2(e.x, e.y), color);
        }
    }

    void IDebugDrawer.DrawSegment(in JVector pA, in JVector pB, uint color) => Line(pA.ToEngine(), pB.ToEngine(), pen);

    void IDebugDrawer.DrawTriangle(in JVector pA, in JVector pB, in JVector pC, uint color)
    {
        var a = pA.ToEngine();
        var b = pB.ToEngine();
        var c = pC.ToEngine();
        Line(a, b, pen);
        Line(b, c, pen);
        Line(c, a, pen);
    }
}
