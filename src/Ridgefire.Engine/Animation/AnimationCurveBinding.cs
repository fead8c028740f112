namespace Ridgefire.Engine.Animation;

/// <summary>One curve of a clip and what it drives: a property of the child at a path ("" is the animated object).</summary>
public readonly record struct AnimationCurveBinding(string path, AnimatedProperty property, AnimationCurve curve);
