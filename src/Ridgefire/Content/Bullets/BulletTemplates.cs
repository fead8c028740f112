/*
 * Assembles projectile objects in code and makes them available by path through the asset library.
 * Register pairs each path constant with a builder, handed over as a delegate rather than as a
 * finished object, so it has to run before anything loads one of these paths. Each builder puts
 * together a mesh, physics parts where they are needed, and the component that carries the
 * behaviour, such as Bullet, MortarShell or MoverMissile; flight, hits and damage are left to
 * those components. The class keeps no state besides its path constants, so every builder call
 * makes a new object.
 */
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;

namespace Ridgefire.Content.Bullets;

/// <summary>
/// The player's projectiles: the machine gun's aiming reference and its pooled tracer bullet,
/// the shotgun's pellet, the mortar's shell, the hummer's rocket and the brass cases both guns throw out.
/// </summary>
public static class BulletTemplates
{
    public const string PositionMiniGun = "Bullet/BulletPositionMiniGun";
    public const string MiniGun = "Bullet/BulletMiniGun";
    public const string ShootGun = "Bullet/BulletShootGun";
    public const string Shell = "Bullet/Shell";
    public const string Mortar = "Bullet/Mortar";
    public const string Rocket = "Bullet/Rocket";

    public static void Register()
    {
        // Just a named, empty object: it has a transform to read but nothing to draw or collide
        // with.
        AssetLibrary.RegisterTemplate(PositionMiniGun, () => new GameObject("BulletPositionMiniGun"));
        AssetLibrary.RegisterTemplate(MiniGun, BuildMiniGunBullet);
        AssetLibrary.RegisterTemplate(ShootGun, BuildPellet);
        AssetLibrary.RegisterTemplate(Shell, BuildShell);
        AssetLibrary.RegisterTemplate(Mortar, BuildMortarShell);
        AssetLibrary.RegisterTemplate(Rocket, BuildRocket);
    }

    /// <summary>
    /// The root gets no Rigidbody or collider here, unlike the other projectiles, so this template
    /// gives physics nothing to move or to report contacts for.
    /// </summary>
    private static GameObject BuildMiniGunBullet()
    {
        var bullet = new GameObject("BulletMiniGun");
        bullet.AddComponent<Bullet>();
        // A bullet that hits nothing goes back to the pool once it is well past the shot's reach.
        bullet.AddComponent<DestroyParticle>().second = 1.2f;
        // A streak along the flight axis (the bullet's up), bright enough to read against the sky.
        var tracer = MeshRenderer.CreateObject("Tracer", Primitives.Box(new Vector3(0.07f, 1.1f, 0.07f)),
            new Material(new Color(1f, 0.86f, 0.45f), MaterialMode.Emissive));
        // Passing false keeps the tracer's local pose, so it stays centred on the bullet and turns
        // with it.
        tracer.transform.SetParent(bullet.transform, false);
        return bullet;
    }

    private static GameObject BuildPellet()
    {
        var pellet = MeshRenderer.CreateObject("BulletShootGun", Primitives.Sphere(0.09f, 8, 6, new Color32(255, 255, 255, 255)),
            new Material(new Color(1f, 0.78f, 0.38f), MaterialMode.Emissive));
        pellet.layer = LayerMask.IgnoreRaycast;
        var body = pellet.AddComponent<Rigidbody>();
        // Without gravity the pellet flies straight; the spent case and the mortar shell leave
        // this setting alone.
        body.useGravity = false;
        body.mass = 0.05f;
        var collider = pellet.AddComponent<SphereCollider>();
        // More than three times the drawn radius of 0.09, so a pellet touches things it would
        // visibly just miss.
        collider.radius = 0.3f;
        // A trigger reports overlaps without pushing what it meets or bouncing off it.
        collider.isTrigger = true;
        pellet.AddComponent<MoverBulletShootgun>().Lifetime = 1;
        pellet.AddComponent<PelletImpact>();
        return pellet;
    }

    private static GameObject BuildShell()
    {
        var shell = MeshRenderer.CreateObject("Shell", Primitives.Cylinder(0.045f, 0.16f, 8, new Color32(255, 255, 255, 255)),
            new Material(new Color32(214, 168, 64, 255)));
        shell.layer = LayerMask.IgnoreRaycast;
        var body = shell.AddComponent<Rigidbody>();
        body.mass = 1.5f;
        // The only solid collider among these templates: the case has to land and bounce, not
        // report hits. Its radius and height repeat the drawn cylinder's, so change both together.
        var collider = shell.AddComponent<CapsuleCollider>();
        collider.radius = 0.045f;
        collider.height = 0.16f;
        collider.sharedMaterial = new PhysicMaterial(0.4f, 0.45f);
        shell.AddComponent<DestroyParticle>().second = 2f;
        return shell;
    }

    private static GameObject BuildMortarShell()
    {
        // A dark finned shell with a hot nose, so its arc reads against snow and sky alike.
        var shell = new GameObject("Mortar") { layer = LayerMask.IgnoreRaycast };
        var body = MeshRenderer.CreateObject("ShellBody", Primitives.Capsule(0.14f, 0.5f, 10, new Color32(255, 255, 255, 255)), new Material(new Color32(52, 58, 64, 255)));
        body.transform.SetParent(shell.transform, false);
        // The capsule mesh stands along y; a quarter turn about x lays it along z, the axis the
        // nose is placed on.
        body.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        var nose = MeshRenderer.CreateObject("Glow", Primitives.Sphere(0.1f, 8, 6, new Color32(255, 255, 255, 255)), new Material(new Color(1f, 0.62f, 0.25f), MaterialMode.Emissive));
        nose.transform.SetParent(shell.transform, false);
        nose.transform.localPosition = new Vector3(0f, 0f, 0.22f);
        var rigidbody = shell.AddComponent<Rigidbody>();
        rigidbody.mass = 4f;
        // The collider sits on the unrotated root, not on the drawn body, so contacts reach the
        // object that holds MortarShell.
        var collider = shell.AddComponent<SphereCollider>();
        collider.radius = 0.2f;
        collider.isTrigger = true;
        shell.AddComponent<MortarShell>();
        return shell;
    }

    /// <summary>
    /// The hummer's rocket as it sits in a launch slot: drawn at a third of its length and
    /// two fifths of its girth, since the slot scales it by (2.5, 2.5, 3). Its first child is
    /// the flame and smoke, lit at launch; its body, collider and flight wait switched off.
    /// </summary>
    public static GameObject BuildRocket()
    {
        var rocket = new GameObject("Rocket") { layer = LayerMask.IgnoreRaycast };
        // The cone is turned to point backwards. Centred at -0.27 and 0.3 long, it runs from -0.12
        // to -0.42, so its base just overlaps the body's tail at -0.13.
        var flame = MeshRenderer.CreateObject("Flame", Primitives.Merge(
        [
            (Primitives.Cone(0.07f, 0.3f, 8, new Color32(255, 190, 100, 255)), Matrix4x4.TRS(new Vector3(0f, 0f, -0.27f), Quaternion.Euler(-90f, 0f, 0f), Vector3.one)),
            (Primitives.Sphere(0.06f, 8, 5, new Color32(255, 250, 220, 255)), Matrix4x4.Translate(new Vector3(0f, 0f, -0.15f))),
        ], "RocketFlame"), new Material(new Color(1f, 0.66f, 0.28f), MaterialMode.Emissive));
        // Parented before the body, because child order follows the order of these calls and the
        // flame has to stay the first child.
        flame.transform.SetParent(rocket.transform, false);
        // The trail lives on the flame object, so the one switch that hides the flame also holds
        // back the smoke.
        var trail = flame.AddComponent<TrailRenderer>();
        trail.time = 0.7f;
        trail.startWidth = 0.3f;
        trail.endWidth = 1.2f;
        trail.startColor = new Color(0.92f, 0.9f, 0.86f, 0.85f);
        trail.endColor = new Color(0.55f, 0.52f, 0.56f, 0f);
        trail.additive = false;
        flame.SetActive(false);
        // The pieces are merged into one mesh whose vertex colours tell them apart, hence the
        // white material. The nose cone's centre is half the cylinder plus half the cone: 0.13 +
        // 0.05 = 0.18. The pale band is slightly wider than the body, 0.052 against 0.05, so that
        // it shows on the surface.
        var body = MeshRenderer.CreateObject("Body", Primitives.Merge(
        [
            (Primitives.Cylinder(0.05f, 0.26f, 10, new Color32(104, 112, 66, 255)), Matrix4x4.TRS(Vector3.zero, Quaternion.Euler(90f, 0f, 0f), Vector3.one)),
            (Primitives.Cone(0.05f, 0.1f, 10, new Color32(200, 40, 26, 255)), Matrix4x4.TRS(new Vector3(0f, 0f, 0.18f), Quaternion.Euler(90f, 0f, 0f), Vector3.one)),
            (Primitives.Cylinder(0.052f, 0.02f, 10, new Color32(226, 222, 210, 255)), Matrix4x4.TRS(new Vector3(0f, 0f, 0.1f), Quaternion.Euler(90f, 0f, 0f), Vector3.one)),
            (Primitives.Box(new Vector3(0.16f, 0.012f, 0.06f), new Color32(46, 48, 42, 255)), Matrix4x4.Translate(new Vector3(0f, 0f, -0.11f))),
            (Primitives.Box(new Vector3(0.012f, 0.16f, 0.06f), new Color32(46, 48, 42, 255)), Matrix4x4.Translate(new Vector3(0f, 0f, -0.11f))),
        ], "Rocket"), new Material(Color.white));
        body.transform.SetParent(rocket.transform, false);
        var rigidbody = rocket.AddComponent<Rigidbody>();
        rigidbody.mass = 3f;
        rigidbody.useGravity = false;
        // While this is off, the rocket simply follows its slot; a launch has to enable the body,
        // the collider and MoverMissile as well as the flame.
        rigidbody.enabled = false;
        var collider = rocket.AddComponent<SphereCollider>();
        collider.radius = 0.12f;
        collider.isTrigger = true;
        collider.enabled = false;
        rocket.AddComponent<MoverMissile>().enabled = false;
        var sound = rocket.AddComponent<AudioSource>();
        // Keeps the launch sound from playing when the rocket merely appears in its slot.
        sound.playOnAwake = false;
        sound.loop = false;
        // Looked up when the builder runs, so the sound must be loadable by then.
        sound.clip = AssetLibrary.Load<AudioClip>(SoundBank.Folder + SoundNames.RocketLaunch);
        return rocket;
    }
}
