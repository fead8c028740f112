using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>
/// The level's object pools: ready-made, inactive copies of what a level spawns often, so that
/// firing, hits and explosions reuse objects. A copy is free while it is inactive in the scene;
/// its user returns it by deactivating it.
/// </summary>
public sealed class PoolingScript : Behaviour
{
    /// <summary>The newest level's pool.</summary>
    public static PoolingScript? current;

    public GameObject? explosionObject;
    public GameObject? explosionRocket;
    public GameObject? rocketAutoTemplate;
    public GameObject? bulletTemplate;
    public GameObject? shellTemplate;
    public GameObject? sparkleParticleObjHit;

    /// <summary>
    /// Explosion sounds that can overlap: their objects are made with the pools. A level of ten
    /// lasers has each one's switching-on heard over the others' and over the blasts.
    /// </summary>
    public const int PointSounds = 16;

    public int objectAmount = 20;
    public int bulletsAndShellAmount = 40;
    public bool willGrow = true;

    public GameObject? explosionHolder;
    public GameObject? rocketHolder;
    public GameObject? bulletHolder;
    public GameObject? shellHolder;

    public List<GameObject> explosonObjectList = [];
    public List<GameObject> explosionObjecList = [];
    public List<GameObject> rocketAutoObjectsList = [];
    public List<GameObject> sparkleParticleList = [];
    public List<GameObject> bulletObjects = [];
    public List<GameObject> shellObjects = [];

    public GameObject? GetExplosionObject() => Take(explosonObjectList, explosionObject, explosionHolder);

    public GameObject? GetExplosionRocketObject() => Take(explosionObjecList, explosionRocket, explosionHolder);

    public GameObject? GetRocketAutoObject() => Take(rocketAutoObjectsList, rocketAutoTemplate, rocketHolder);

    public GameObject? GetSparkleObject() => Take(sparkleParticleList, sparkleParticleObjHit, explosionHolder);

    public GameObject? GetBulletObject() => Take(bulletObjects, bulletTemplate, bulletHolder);

    public GameObject? GetShellObject() => Take(shellObjects, shellTemplate, shellHolder);

    protected override void Awake() => current = this;

    protected override void Start()
    {
        explosonObjectList = [];
        explosionObjecList = [];
        rocketAutoObjectsList = [];
        sparkleParticleList = [];
        bulletObjects = [];
        shellObjects = [];
        for (var i = 0; i < objectAmount; i++)
        {
            Prepare(explosonObjectList, explosionObject, explosionHolder);
            Prepare(explosionObjecList, explosionRocket, explosionHolder);
            Prepare(rocketAutoObjectsList, rocketAutoTemplate, rocketHolder);
            Prepare(sparkleParticleList, sparkleParticleObjHit, explosionHolder);
        }
        for (var i = 0; i < bulletsAndShellAmount; i++)
        {
            Prepare(bulletObjects, bulletTemplate, bulletHolder);
            Prepare(shellObjects, shellTemplate, shellHolder);
        }
        AudioSource.PreparePointSounds(PointSounds);
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    private static void Prepare(List<GameObject> pool, GameObject? template, GameObject? holder)
    {
        // A level without this kind of object leaves its pool empty; its getter then has nothing to give.
        if (template is null)
        {
            return;
        }
        var copy = Instantiate(template, holder?.transform);
        copy.SetActive(false);
        pool.Add(copy);
    }

    private GameObject? Take(List<GameObject> pool, GameObject? template, GameObject? holder)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            if (!pool[i].activeInHierarchy)
            {
                return pool[i];
            }
        }
        if (!willGrow || template is null)
        {
            return null;
        }
        // Handed over as made; the taker places and activates it.
        var copy = Instantiate(template, holder?.transform);
        pool.Add(copy);
        return copy;
    }
}
