namespace Game.Characters.Views;

/// <summary>One special animation of a paid-offer character and its chance weight.</summary>
public sealed class WeightedAnimationParam
{
    public string _animParamName = "";
    public float _weight = 1f;
    public int HashedParam;
}
