namespace Game.Characters.Views;

/// <summary>One special animation of a paid-offer character and its chance weight.</summary>
public sealed class WeightedAnimationParam
{
    internal string _animParamName = "";
    internal float _weight = 1f;
    public int HashedParam { get; internal set; }
}
