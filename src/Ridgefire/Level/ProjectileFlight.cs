using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Level;

/// <summary>
/// One fixed step of a projectile with a rigid body: in free flight the physics moves it and it
/// only turns to face where it flies; otherwise it is driven along its forward direction at its
/// speed. Either way the speed then grows towards its cap.
/// </summary>
public static class ProjectileFlight
{
    /// <summary>
    /// Puts a reused projectile's body where its object now stands, at rest, so a relaunch does not
    /// carry the last flight's pose or speed.
    /// </summary>
    public static void Relaunch(Rigidbody? body, Transform transform)
    {
        if (body == null)
        {
            return;
        }
        body.position = transform.position;
        body.rotation = transform.rotation;
        body.velocity = Vector3.zero;
        body.angularVelocity = Vector3.zero;
    }

    public static void Step(Transform transform, Rigidbody body, bool freeFlight, ref float speed, float speedMax, float speedMult)
    {
        if (freeFlight)
        {
            var velocity = body.velocity;
            if (velocity.sqrMagnitude > 0f)
            {
                transform.rotation = Quaternion.LookRotation(velocity);
            }
        }
        else
        {
            body.velocity = transform.forward * speed;
        }
        if (speed < speedMax)
        {
            speed += speedMult * Time.fixedDeltaTime;
        }
    }
}
