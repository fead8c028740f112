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

    // A pooled explosion throws the same pieces again once they have gone (they switch themselves off).
    private readonly List<GameObject> pieces = [];
    private readonly List<Collider> shapes = [];

    /// <summary>The explosion's <paramref name="index"/>th piece, made the first time, reused once it has gone, placed and at rest.</summary>
    private GameObject Piece(int index, Vector3 position, Quaternion rotation, out bool reused)
    {
        reused = index < pieces.Count && pieces[index].Exists();
        if (reused && pieces[index].GetComponent<DebrisPiece>() is { thrown: false } parked)
        {
            parked.Throw(position, rotation);
            return pieces[index];
        }
        if (reused && !pieces[index].activeSelf)
        {
            var piece = pieces[index];
            piece.transform.SetPositionAndRotation(position, rotation);
            piece.SetActive(true);
            ProjectileFlight.Relaunch(piece.GetComponent<Rigidbody>(), piece.transform);
            return piece;
        }
        reused = false;
        var made = Instantiate(Debris!, position, rotation);
        if (index < pieces.Count)
        {
            // Its last piece is still flying (or was destroyed): this one takes its place from now on.
            pieces[index] = made;
        }
        else
        {
            pieces.Add(made);
        }
        return made;
    }

    /// <summary>
    /// Pieces that can be parked between throws are made with the explosion, each at its size,
    /// so its first blast makes nothing (not even the pieces' shapes at a new size).
    /// </summary>
    protected override void Awake()
    {
        if (Debris == null || Debris.GetComponent<DebrisPiece>() == null)
        {
            return;
        }
        for (var i = 0; i < Num; i++)
        {
            var piece = Instantiate(Debris, transform.position, transform.rotation);
            Size(piece, PieceScale());
            piece.GetComponent<DebrisPiece>()!.Park();
            pieces.Add(piece);
        }
    }

    private int PieceScale() => RandomScale ? Rand.Range(1, Scale) : Scale;

    private void Size(GameObject piece, int scale)
    {
        if (scale <= 0)
        {
            return;
        }
        piece.transform.localScale = new Vector3(scale, scale, scale);
        // Shapes take the object's scale when their collider is switched on.
        piece.GetComponentsInChildren(false, shapes);
        foreach (var shape in shapes)
        {
            shape.enabled = false;
            shape.enabled = true;
        }
        shapes.Clear();
    }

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
            var piece = Piece(i, centre + offset, turn, out var reused);
            var s = PieceScale();
            // A reused piece keeps its size: resizing its shape would rebuild it.
            if (!reused)
            {
                Size(piece, s);
            }
            piece.GetComponent<Rigidbody>()?.AddForce(new Vector3(Rand.Range(-Force.x, Force.x), Rand.Range(-Force.y, Force.y), Rand.Range(-Force.z, Force.z)));
        }
    }
}
