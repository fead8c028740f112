using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui.Sprites;

namespace Ridgefire.Vehicle;

/// <summary>Places the lock-on marker of an armed truck over its target; every truck draws it the same way.</summary>
public static class TargetLockOn
{
    /// <summary>Full width of the life bar at full life, pixels.</summary>
    public const float LifeBarWidth = 30f;

    public const float LifeBarHeight = 5f;

    /// <summary>Targets of this much full life or more get the strong marker.</summary>
    public const float StrongTargetLife = 100f;

    /// <summary>Minimum cosine between the camera's view and the target (60°): further out, or behind, nothing is drawn.</summary>
    public const float ViewCone = 0.5f;

    /// <summary>The bar's width for a life: 30 pixels at full life; a target without a meaningful full life shows none.</summary>
    public static float LifeSize(float currentLife, float fullLife) =>
        fullLife > 0f ? currentLife * LifeBarWidth / fullLife : 0f;

    /// <summary>
    /// The marker for a target at <paramref name="target"/>, or false when the camera does not
    /// face it. The bar is laid out from the ordinary marker's size whichever marker is shown.
    /// </summary>
    public static bool TryPlace(Camera camera, Vector3 target, float screenHeight, float fullLife, float lifeSize,
        Sprite targetLocked, Sprite secondTargetLocked, out TargetMarker placement)
    {
        var view = camera.transform;
        if (Vector3.Dot(view.forward, (target - view.position).normalized) <= ViewCone)
        {
            placement = default;
            return false;
        }
        var s = camera.WorldToScreenPoint(target);
        var texture = fullLife >= StrongTargetLife ? secondTargetLocked : targetLocked;
        var marker = new Rect(s.x - Half(texture.width), screenHeight - s.y - Half(texture.height), texture.width, texture.height);
        var w = targetLocked.width;
        var h = targetLocked.height;
        var lifeBar = lifeSize > 0f
            ? new Rect(s.x - Half(w), screenHeight - s.y - h / 1.5f, lifeSize, LifeBarHeight)
            : new Rect(s.x - Half(w), screenHeight - s.y - Half(h), 0f, LifeBarHeight);
        placement = new TargetMarker(texture, marker, lifeBar);
        return true;
    }

    // Halves of picture sizes are whole pixels, rounded towards zero.
    private static int Half(float size) => (int)size / 2;
}
