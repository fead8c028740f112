using BenchmarkDotNet.Attributes;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// Taking a bullet from the pool and giving it back, as machine-gun fire does many times a
/// second: with the pool nearly all in flight (the longest walk) and with it exhausted.
/// Both must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PoolingBenchmarks
{
    private const int PoolSize = 40;

    private HeadlessHost host = null!;
    private PoolingScript pooling = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 1f / 60f);
        var root = new GameObject("PoolingObject");
        root.SetActive(false);
        pooling = root.AddComponent<PoolingScript>();
        pooling.bulletsAndShellAmount = PoolSize;
        pooling.bulletTemplate = new GameObject("Bullet");
        pooling.bulletHolder = new GameObject("BulletHolder");
        root.SetActive(true);
        host.Step();
        for (var i = 0; i < PoolSize - 1; i++)
        {
            pooling.GetBulletObject()!.SetActive(true);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void TakeLastFreeAndReturn()
    {
        var bullet = pooling.GetBulletObject()!;
        bullet.SetActive(true);
        bullet.SetActive(false);
    }

    [Benchmark]
    public GameObject? TakeFromExhaustedPool()
    {
        pooling.willGrow = false;
        var last = pooling.bulletObjects[PoolSize - 1];
        last.SetActive(true);
        var none = pooling.GetBulletObject();
        last.SetActive(false);
        pooling.willGrow = true;
        return none;
    }
}
