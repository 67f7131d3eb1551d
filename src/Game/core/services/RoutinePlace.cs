namespace Game.Core.Services;

/// <summary>Groups routines so that all of one place can be stopped together.</summary>
public enum RoutinePlace
{
    Undefined = 0,
}
