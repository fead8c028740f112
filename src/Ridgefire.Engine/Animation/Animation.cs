using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Animation;

/// <summary>
/// Plays clips on its object and children by name. Each clip is a state (<c>animation["Name"]</c>)
/// with its own time and speed; playing one stops the others. Every Update the playing states
/// advance on scaled time, pose the object and fire the events they pass. A state whose time is
/// set from code shows that pose at the next Update.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationClip> clipList = new();
    private readonly List<string> clipNames = new();
    [NonSerialized] private List<AnimationState>? states;

    /// <summary>The clip played by <see cref="Play()"/> and, if set, on start.</summary>
    public AnimationClip? clip;

    public bool playAutomatically = true;

    public bool isPlaying
    {
        get
        {
            foreach (var s in States())
            {
                if (s.enabled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public int clipCount => States().Count;

    /// <summary>The state of the named clip; a missing one is a fault in the model, so it throws.</summary>
    public AnimationState this[string name] => Find(name)
        ?? throw new KeyNotFoundException($"Animation on {gameObject.name} has no state '{name}'");

    public void AddClip(AnimationClip newClip, string newName)
    {
        clipList.Add(newClip);
        clipNames.Add(newName);
        states?.Add(new AnimationState(newName, newClip, transform));
    }

    public AnimationState? GetState(string name) => Find(name);

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => clip != null && Play(clip.name);

    /// <summary>
    /// Plays the named state and stops every other; a state already playing goes on from where
    /// it is. False when there is no such state.
    /// </summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state == null)
        {
            return false;
        }
        foreach (var s in States())
        {
            if (s != state)
            {
                Stop(s);
            }
        }
        if (!state.enabled)
        {
            state.enabled = true;
            state.time = state.speed < 0f ? state.length : 0f;
            AnimationEvents.Fire(state.clip, gameObject, -1f, 0f);
        }
        return true;
    }

    public bool IsPlaying(string name) => Find(name)?.enabled ?? false;

    /// <summary>Stops every state and rewinds it.</summary>
    public void Stop()
    {
        foreach (var s in States())
        {
            Stop(s);
        }
    }

    public void Stop(string name)
    {
        if (Find(name) is { } s)
        {
            Stop(s);
        }
    }

    /// <summary>Poses the object at the playing states' current times now.</summary>
    public void Sample()
    {
        foreach (var s in States())
        {
            if (s.enabled)
            {
                s.Sample();
            }
        }
    }

    protected override void Start()
    {
        if (playAutomatically && clip != null && !isPlaying)
        {
            Play(clip.name);
        }
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        foreach (var s in States())
        {
            if (s.enabled)
            {
                Advance(s, dt);
            }
        }
    }

    private void Advance(AnimationState s, float dt)
    {
        var before = s.time;
        s.time += dt * s.speed;
        var length = s.length;
        if (s.time > before)
        {
            FireForward(s, before, s.time, length);
        }
        if (s.wrapMode == WrapMode.Once && s.speed != 0f && (s.time >= length || s.time < 0f))
        {
            // The last pose stays; the state stops and rewinds.
            s.time = Math.Clamp(s.time, 0f, length);
            s.Sample();
            s.enabled = false;
            s.time = 0f;
            return;
        }
        s.Sample();
    }

    /// <summary>Fires the events passed between two times, split where a looping state starts over.</summary>
    private void FireForward(AnimationState s, float from, float to, float length)
    {
        if (s.wrapMode != WrapMode.Loop || length <= 0f)
        {
            AnimationEvents.Fire(s.clip, gameObject, from, to);
            return;
        }
        var cycle = MathF.Floor(from / length);
        var start = from - cycle * length;
        var end = to - cycle * length;
        // A long frame fires the events of the cycles it skipped over once, not once a cycle.
        if (end > 2f * length)
        {
            end = length + end % length;
        }
        while (end > length)
        {
            AnimationEvents.Fire(s.clip, gameObject, start, length);
            start = -1f;
            end -= length;
        }
        AnimationEvents.Fire(s.clip, gameObject, start, end);
    }

    private static void Stop(AnimationState s)
    {
        s.enabled = false;
        s.time = 0f;
    }

    private AnimationState? Find(string name)
    {
        foreach (var s in States())
        {
            if (s.name == name)
            {
                return s;
            }
        }
        return null;
    }

    private List<AnimationState> States()
    {
        if (states == null)
        {
            states = new List<AnimationState>();
            if (clip != null && !clipList.Contains(clip))
            {
                states.Add(new AnimationState(clip.name, clip, transform));
            }
            for (var i = 0; i < clipList.Count; i++)
            {
                states.Add(new AnimationState(clipNames[i], clipList[i], transform));
            }
        }
        return states;
    }
}
