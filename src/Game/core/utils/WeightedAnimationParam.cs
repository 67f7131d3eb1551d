using Platform.Animation;

namespace Game.Core.Utils;

/// <summary>An animator parameter with a weight, for picking one parameter among several by chance.</summary>
public sealed class WeightedAnimationParam
{
    public string? _animParamName;
    public float _weight = 1f;

    public int HashedParam { get; private set; }

    public float Weight => _weight;

    public bool IsParamDefined => !string.IsNullOrEmpty(_animParamName);

    public void InitHash() => HashedParam = Animator.Hash(_animParamName ?? "");
}
