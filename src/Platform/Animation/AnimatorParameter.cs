/*
 * Describes one graph parameter, its default held as a float for every kind.
 */
namespace Platform.Animation;

public readonly record struct AnimatorParameter(string Name, int Hash, AnimatorParameterKind Kind, float Default);
