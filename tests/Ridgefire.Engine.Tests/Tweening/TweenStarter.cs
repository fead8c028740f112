using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Tweening;

namespace Ridgefire.Engine.Tests.Tweening;

/// <summary>Starts a tween from inside a frame, as game code does.</summary>
public sealed class TweenStarter : Behaviour
{
    public bool startNextUpdate;

    protected override void Update()
    {
        if (startNextUpdate)
        {
            startNextUpdate = false;
            TweenSystem.current.MoveTo(gameObject, new Vector3(10f, 0f, 0f), 1f);
        }
    }
}
