namespace Platform.Animation;

public enum AnimatorParameterKind
{
    Bool,
    Int,
    Float,
    /// <summary>A bool that stays set until a transition uses it.</summary>
    Trigger,
}
