using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Content.Props;

/// <summary>Glides its object from where it stands to <see cref="to"/>, starting <see cref="at"/> seconds into the scene.</summary>
public sealed class ShowcasePan : Behaviour
{
    public Vector3 to;

    public float at;

    public float seconds = 1.5f;

    private Vector3 from;
    private float clock;

    protected override void Start() => from = transform.position;

    protected override void Update()
    {
        clock += Time.deltaTime;
        var t = Mathf.Clamp01((clock - at) / seconds);
        // Eased at both ends, like a camera operator's move.
        transform.position = Vector3.Lerp(from, to, t * t * (3f - 2f * t));
    }
}
