using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Progression;

/// <summary>
/// The turning platform under the garage's truck: left alone it settles into a steady spin of
/// 50 degrees a second; a finger drag turns it directly, and its turn fades back to the spin.
/// </summary>
public sealed class GaragePlatform : Behaviour
{
    /// <summary>The turn of this frame, Euler degrees.</summary>
    public Vector3 newRot;

    // Where the first finger was last frame: touches carry no movement of their own.
    [NonSerialized] private float lastTouchX;

    protected override void Update()
    {
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Moved)
            {
                newRot = new Vector3(0f, -0.05f * (touch.position.x - lastTouchX), 0f);
            }
            else if (touch.phase == TouchPhase.Began)
            {
                newRot = Vector3.zero;
            }
            lastTouchX = touch.position.x;
        }
        else
        {
            newRot *= 0.99f;
            newRot.y += 0.5f * Time.deltaTime;
        }
        transform.Rotate(newRot, Space.Self);
    }
}
