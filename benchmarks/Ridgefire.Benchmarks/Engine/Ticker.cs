using System.Collections;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Benchmarks.Engine;

/// <summary>A behaviour with a little work per frame, as most game behaviours have.</summary>
public sealed class Ticker : Behaviour
{
    public float elapsed;

    protected override void Update() => elapsed += Time.deltaTime;

    public IEnumerator OneFrame()
    {
        yield return null;
    }

    public void Nothing()
    {
    }
}
