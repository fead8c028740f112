using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui.Sprites;

namespace Ridgefire.Vehicle;

/// <summary>Where the lock-on marker goes on the screen: the reticle and the life bar, as GUI rectangles (top-left origin, pixels).</summary>
public readonly record struct TargetMarker(Sprite texture, Rect marker, Rect lifeBar);
