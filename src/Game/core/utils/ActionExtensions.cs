namespace Game.Core.Utils;

public static class ActionExtensions
{
    /// <summary>Calls the action when it is set. It is taken by value, so the caller's reference stays as it was.</summary>
    public static void InvokeAndClear(this Action? action) => action?.Invoke();
}
