/*
 * Checks the object pools of PoolingScript: the copies made at set-up, their reuse, growth once
 * all are in use, a missing template, and the static current reference. The theories run once per
 * key of poolCases, whose delegates let one test body serve pools with different getters and
 * lists. CreatePool fills in a component on an inactive root, wakes it and steps the host one
 * frame, so the lists are ready before a test reads them. No call claims or returns a copy: its
 * taker activates it to claim it and deactivates it to free it.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;

namespace Ridgefire.Tests.Level;

public sealed class PoolingScriptTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Computed on each read, so the static field below is filled by then. A static field with this
    /// initialiser would run first, in textual order, and find poolCases still null.
    /// </summary>
    public static TheoryData<string> pools => new(poolCases.Keys);

    // Each pool: its getter, its list, the holder its copies go under, its template, and whether its size is the bullet amount.
    private static readonly Dictionary<string, (Func<PoolingScript, GameObject?> get, Func<PoolingScript, List<GameObject>> list, Func<PoolingScript, GameObject?> holder, Func<PoolingScript, GameObject?> template, bool bulletSized)> poolCases = new()
    {
        ["explosion"] = (p => p.GetExplosionObject(), p => p.explosonObjectList, p => p.explosionHolder, p => p.explosionObject, false),
        ["rocket explosion"] = (p => p.GetExplosionRocketObject(), p => p.explosionObjecList, p => p.explosionHolder, p => p.explosionRocket, false),
        ["rocket"] = (p => p.GetRocketAutoObject(), p => p.rocketAutoObjectsList, p => p.rocketHolder, p => p.rocketAutoTemplate, false),
        ["spark"] = (p => p.GetSparkleObject(), p => p.sparkleParticleList, p => p.explosionHolder, p => p.sparkleParticleObjHit, false),
        ["bullet"] = (p => p.GetBulletObject(), p => p.bulletObjects, p => p.bulletHolder, p => p.bulletTemplate, true),
        ["shell"] = (p => p.GetShellObject(), p => p.shellObjects, p => p.shellHolder, p => p.shellTemplate, true),
    };

    [Theory]
    [MemberData(nameof(pools))]
    public void SetUpFillsEachPoolWithInactiveCopiesUnderItsHolder(string pool)
    {
        var (_, list, holder, template, bulletSized) = poolCases[pool];
        // The two sizes differ so that a pool filled from the wrong setting fails the count.
        var pooling = CreatePool(objectAmount: 3, bulletsAndShellAmount: 5);

        var copies = list(pooling);
        Assert.Equal(bulletSized ? 5 : 3, copies.Count);
        Assert.All(copies, copy =>
        {
            Assert.False(copy.activeSelf, $"a {pool} copy was left active");
            Assert.Same(holder(pooling)!.transform, copy.transform.parent);
            Assert.StartsWith(template(pooling)!.name, copy.name);
        });
        // A list holding one copy twice would pass the count but fail here.
        Assert.Equal(copies.Count, copies.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(pools))]
    public void TakingReusesTheFirstInactiveCopy(string pool)
    {
        var (get, list, _, _, _) = poolCases[pool];
        var pooling = CreatePool(objectAmount: 3, bulletsAndShellAmount: 3);
        // A snapshot of the starting order, so later checks do not depend on what the pool does to
        // its own list.
        var copies = list(pooling).ToArray();

        var first = get(pooling);
        Assert.Same(copies[0], first);
        Assert.Same(copies[0], get(pooling)); // handed over unchanged: still free until its taker activates it

        first!.SetActive(true);
        var second = get(pooling)!;
        Assert.Same(copies[1], second);
        second.SetActive(true);

        first.SetActive(false); // its user is done with it
        // copies[2] has been free all along, yet the freed copies[0] is given: the lowest index
        // wins, not the copy that has been idle longest.
        Assert.Same(copies[0], get(pooling));
        Assert.Equal(3, list(pooling).Count);
    }

    [Theory]
    [MemberData(nameof(pools))]
    public void ExhaustedPoolGrowsByOneOnlyWhenAllowed(string pool)
    {
        var (get, list, holder, _, _) = poolCases[pool];
        var pooling = CreatePool(objectAmount: 2, bulletsAndShellAmount: 2);
        get(pooling)!.SetActive(true);
        get(pooling)!.SetActive(true);

        // Changed after set-up, so the getter has to read the flag at the time of the call.
        pooling.willGrow = false;
        Assert.Null(get(pooling));
        Assert.Equal(2, list(pooling).Count);

        pooling.willGrow = true;
        var grown = get(pooling);
        Assert.NotNull(grown);
        Assert.Equal(3, list(pooling).Count);
        Assert.Same(grown, list(pooling)[2]);
        Assert.Same(holder(pooling)!.transform, grown.transform.parent);
        // Growth must bring a new object, not hand out one of the two already in use.
        Assert.DoesNotContain(grown, list(pooling).Take(2));
    }

    [Fact]
    public void FortyFirstBulletInFlightMakesANewCopyAndWithoutGrowthNoBulletIsGiven()
    {
        var pooling = CreatePool(objectAmount: 20, bulletsAndShellAmount: 40);
        for (var i = 0; i < 40; i++)
        {
            // Each copy is activated before the next request; otherwise the getter would give the
            // same free copy forty times and the pool would never run out.
            pooling.GetBulletObject()!.SetActive(true);
        }

        pooling.willGrow = false;
        Assert.Null(pooling.GetBulletObject());

        pooling.willGrow = true;
        pooling.GetBulletObject()!.SetActive(true);
        Assert.Equal(41, pooling.bulletObjects.Count);
        Assert.Equal(41, pooling.bulletObjects.Distinct().Count());
    }

    [Fact]
    public void CopyUnderAnInactiveParentCountsAsFree()
    {
        var pooling = CreatePool(objectAmount: 1, bulletsAndShellAmount: 1);
        var copy = pooling.GetBulletObject()!;
        copy.SetActive(true);

        // The copy's own flag stays set and only its parent is switched off, so the getter has to
        // judge a copy by its state in the hierarchy.
        pooling.bulletHolder!.SetActive(false);

        Assert.Same(copy, pooling.GetBulletObject());
        Assert.Single(pooling.bulletObjects);
    }

    [Fact]
    public void PoolWithoutATemplateGivesNothingAndDoesNotGrow()
    {
        // Without a template the shell list stays empty at set-up and asking adds no entry, while
        // the bullet pool of the same component still works.
        var pooling = CreatePool(objectAmount: 2, bulletsAndShellAmount: 2, withShellTemplate: false);

        Assert.Empty(pooling.shellObjects);
        Assert.Null(pooling.GetShellObject());
        Assert.Empty(pooling.shellObjects);
        Assert.NotNull(pooling.GetBulletObject());
    }

    [Fact]
    public void CurrentIsTheNewestPoolAndLetsGoOfADestroyedOne()
    {
        var older = CreatePool(1, 1);
        Assert.Same(older, PoolingScript.current);

        var newer = CreatePool(1, 1);
        Assert.Same(newer, PoolingScript.current);

        // Destroying a pool may clear current only when current is that pool; here the newer one
        // must stay in place.
        EngineObject.DestroyImmediate(older.gameObject);
        Assert.Same(newer, PoolingScript.current);

        EngineObject.DestroyImmediate(newer.gameObject);
        Assert.Null(PoolingScript.current);
    }

    /// <summary>A pool object as a level would make it: templates and holders set, then one frame for its set-up.</summary>
    private PoolingScript CreatePool(int objectAmount, int bulletsAndShellAmount, bool withShellTemplate = true)
    {
        var root = new GameObject("PoolingObject");
        // Inactive while the fields are filled in, so set-up runs at the activation below and
        // finds sizes, templates and holders in place.
        root.SetActive(false);
        var pooling = root.AddComponent<PoolingScript>();
        pooling.objectAmount = objectAmount;
        pooling.bulletsAndShellAmount = bulletsAndShellAmount;
        pooling.explosionObject = Template("Explosion");
        pooling.explosionRocket = Template("RocketExplosion");
        pooling.rocketAutoTemplate = Template("RocketAuto");
        pooling.sparkleParticleObjHit = Template("Sparkle");
        pooling.bulletTemplate = Template("Bullet");
        pooling.shellTemplate = withShellTemplate ? Template("Shell") : null;
        pooling.explosionHolder = Holder("ExplosionHolder", root);
        pooling.rocketHolder = Holder("RocketHolder", root);
        pooling.bulletHolder = Holder("BulletHolder", root);
        pooling.shellHolder = Holder("ShellHolder", root);
        root.SetActive(true);
        host.Step();
        return pooling;
    }

    /// <summary>
    /// The template is left active, so the inactive copies that the set-up test expects must have
    /// been switched off by the pool and not merely copied that way.
    /// </summary>
    private static GameObject Template(string name)
    {
        var template = new GameObject(name);
        template.transform.SetParent(null);
        return template;
    }

    /// <summary>
    /// A child of the pool's root, so destroying the root takes the holder and the copies under it
    /// along.
    /// </summary>
    private static GameObject Holder(string name, GameObject root)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(root.transform);
        return holder;
    }
}
