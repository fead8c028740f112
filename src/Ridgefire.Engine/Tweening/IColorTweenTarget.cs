using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Tweening;

/// <summary>A component with a colour that colour and fade tweens blend: an interface image or text.</summary>
public interface IColorTweenTarget
{
    Color color { get; set; }
}
