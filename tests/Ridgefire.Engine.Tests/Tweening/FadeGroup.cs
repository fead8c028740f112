using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Tweening;

namespace Ridgefire.Engine.Tests.Tweening;

/// <summary>Stands in for a canvas group: an opacity and no colour.</summary>
public sealed class FadeGroup : Behaviour, IAlphaTweenTarget
{
    public float alpha { get; set; } = 1f;
}
