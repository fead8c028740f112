using System.Diagnostics.CodeAnalysis;
using Ridgefire.Core;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Level;

/// <summary>
/// An explosion that plays its sound and throws out debris pieces around itself: up to a unit
/// sideways and two units up, each pushed once at random. The pieces look after their own end.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The effect templates name these settings this way")]
public sealed class ExplosionObject : Behaviour
{
    /// <summary>Greatest random push per axis given to each piece.</summary>
    public Vector3 Force;

    /// <summary>The debris piece; none means no debris.</summary>
    public GameObject? Debris;

    public int Num;

    /// <summary>Scale of the pieces (the upper bound, exclusive, with <see cref="RandomScale"/>).</summary>
    public int Scale = 20;

    public AudioClip[] Sounds = [];

    public bool RandomScale;

    public GameStatus? gameStatus;

    /// <summary>Called right after the explosion was placed and activated.</summary>
    public void StartSoundExplosion()
    {
        gameStatus = ExplosionSound.Play(this, Sounds);
        if (Debris == null)
        {
            return;
        }
        var centre = transform.position;
        var turn = transform.rotation;
        for (var i = 0; i < Num; i++)
        {
            var offset = new Vector3(Rand.Range(-10, 10), Rand.Range(-10, 20), Rand.Range(-10, 10)) / 10f;
            var piece = Instantiate(Debris, centre + offset, turn);
            var s = RandomScale ? Rand.Range(1, Scale) : Scale;
            if (s > 0)
            {
                piece.transform.localScale = new Vector3(s, s, s);
                // Shapes take the object's scale when their collider is switched on.
                foreach (var shape in piece.GetComponentsInChildren<Collider>())
                {
                    shape.enabled = false;
                    shape.enabled = true;
                }
            }
            piece.GetComponent<Rigidbody>()?.AddForce(new Vector3(Rand.Range(-Force.x, Force.x), Rand.Range(-Force.y, Force.y), Rand.Range(-Force.z, Force.z)));
        }
    }
}
