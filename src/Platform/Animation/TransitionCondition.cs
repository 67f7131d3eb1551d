/*
 * Describes one test on a parameter, which is looked up by name hash.
 */
namespace Platform.Animation;

public readonly record struct TransitionCondition(int ParameterHash, ConditionMode Mode, float Threshold);
