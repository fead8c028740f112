/*
 * Builds a test vehicle from game objects: a root with the Rigidbody, one child with the body's
 * box and another that holds the four wheels. The constructor puts it all together; after that
 * Motor and Brake set one torque on all four wheels, and the speed properties read the body. Motor
 * and Brake don't reset each other, so a test releases the brake before it drives off.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

/// <summary>A 1500 kg box on four ray-cast wheels, held in the plane x = 0 like the game's trucks.</summary>
public sealed class TestChassis
{
    public const float Radius = 0.4f;

    public readonly Rigidbody body;
    public readonly WheelCollider[] wheels;

    public TestChassis(Vector3 position, Quaternion rotation)
    {
        var root = new GameObject("Chassis");
        root.transform.SetPositionAndRotation(position, rotation);
        var shell = new GameObject("BodyCollider");
        shell.transform.SetParent(root.transform, false);
        shell.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);
        var holder = new GameObject("WheelColliders");
        holder.transform.SetParent(root.transform, false);
        wheels = new WheelCollider[4];
        var i = 0;
        // The pair at z 1.5 comes first, and negative x first within a pair: wheels[0] sits at x
        // -0.9, z 1.5.
        foreach (var z in new[] { 1.5f, -1.5f })
        {
            foreach (var x in new[] { -0.9f, 0.9f })
            {
                var w = new GameObject($"Wheel{i}");
                w.transform.SetParent(holder.transform, false);
                w.transform.localPosition = new Vector3(x, -0.3f, z);
                var wheel = w.AddComponent<WheelCollider>();
                wheel.radius = Radius;
                wheel.suspensionDistance = 0.3f;
                wheels[i++] = wheel;
            }
        }
        body = root.AddComponent<Rigidbody>();
        body.mass = 1500f;
        body.centerOfMass = new Vector3(0f, -0.3f, 0f);
        // Movement along y and z and rotation about x stay free, so the chassis can bounce, climb
        // and tip over.
        body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
    }

    public float speed => body.velocity.magnitude;

    /// <summary>
    /// Signed, unlike speed: rolling backwards gives a negative value.
    /// </summary>
    public float forwardSpeed => Vector3.Dot(body.velocity, body.transform.forward);

    public void Motor(float torque)
    {
        foreach (var w in wheels)
        {
            w.motorTorque = torque;
        }
    }

    public void Brake(float torque)
    {
        foreach (var w in wheels)
        {
            w.brakeTorque = torque;
        }
    }
}
