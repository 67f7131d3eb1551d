using Game.Core.Observable;
using Platform;

namespace Game.Characters;

/// <summary>Helpers shared by the staff and special characters.</summary>
internal static class CharacterViewWriter
{
    /// <summary>Writes a view-origin value; a failing view listener is logged and the model goes on.</summary>
    public static void Set<T>(EventVariable<T> variable, T value)
    {
        try
        {
            variable.Value = value;
        }
        catch (Exception e)
        {
            Log.Error("[View] " + e.Message);
        }
    }
}
