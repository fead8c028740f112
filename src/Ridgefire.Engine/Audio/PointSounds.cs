using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Audio;

/// <summary>
/// The objects that <see cref="AudioSource.PlayClipAtPoint"/> plays from. Each is switched off
/// when its clip has had its time (scaled, as a delayed destruction would be) and taken again by
/// a later clip, so explosions in play do not make objects. They go with their scene.
/// </summary>
internal sealed class PointSounds
{
    public const string HolderName = "One shot audio";

    /// <summary>A little margin after the clip so it finishes before its object is switched off.</summary>
    private const float Margin = 0.1f;

    private readonly List<(AudioSource source, float releaseAt)> holders = new(16);

    /// <summary>A source at the point, free for the clip's length.</summary>
    public AudioSource Take(AudioClip clip, float now)
    {
        var releaseAt = now + clip.length + Margin;
        for (var i = 0; i < holders.Count; i++)
        {
            var source = holders[i].source;
            if (!source.Exists())
            {
                holders.RemoveAt(i--);
                continue;
            }
            if (!source.gameObject.activeSelf)
            {
                holders[i] = (source, releaseAt);
                source.gameObject.SetActive(true);
                return source;
            }
        }
        var made = Make();
        holders.Add((made, releaseAt));
        return made;
    }

    /// <summary>Makes switched-off objects until the scene has the given number ready.</summary>
    public void Prepare(int count)
    {
        holders.RemoveAll(static h => !h.source.Exists());
        while (holders.Count < count)
        {
            var made = Make();
            made.gameObject.SetActive(false);
            holders.Add((made, 0f));
        }
    }

    private static AudioSource Make()
    {
        var made = new GameObject(HolderName).AddComponent<AudioSource>();
        made.playOnAwake = false;
        return made;
    }

    /// <summary>Switches off the objects whose clips are over.</summary>
    public void Release(float now)
    {
        foreach (var (source, releaseAt) in holders)
        {
            if (releaseAt <= now && source.Exists() && source.gameObject.activeSelf)
            {
                source.gameObject.SetActive(false);
            }
        }
    }
}
