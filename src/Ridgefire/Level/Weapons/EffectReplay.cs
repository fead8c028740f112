using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level.Weapons;

/// <summary>
/// An impact effect owned by one projectile: copied from its template the first time and
/// replayed from the start every time after, so steady fire makes no new objects. A copy
/// without its own timer is switched off after <see cref="StandardSeconds"/>.
/// </summary>
public static class EffectReplay
{
    public const float StandardSeconds = 3f;

    /// <summary>Makes the copy ahead of its first use, switched off, so the first impact makes nothing.</summary>
    public static void Prepare(ref GameObject? copy, GameObject? template)
    {
        if (copy != null || template == null)
        {
            return;
        }
        copy = EngineObject.Instantiate(template);
        copy.SetActive(false);
        if (copy.GetComponent<DestroyParticle>() == null)
        {
            copy.AddComponent<DestroyParticle>().second = StandardSeconds;
        }
    }

    public static GameObject Show(ref GameObject? copy, GameObject template, Vector3 position, Quaternion rotation)
    {
        if (copy == null)
        {
            copy = EngineObject.Instantiate(template, position, rotation);
            if (copy.GetComponent<DestroyParticle>() == null)
            {
                copy.AddComponent<DestroyParticle>().second = StandardSeconds;
            }
            return copy;
        }
        copy.SetActive(false);
        copy.transform.SetPositionAndRotation(position, rotation);
        copy.SetActive(true);
        return copy;
    }
}
