namespace Ridgefire.Engine.Tweening;

/// <summary>A component with an opacity but no colour that fade tweens change: an interface canvas group.</summary>
public interface IAlphaTweenTarget
{
    float alpha { get; set; }
}
