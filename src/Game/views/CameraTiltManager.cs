using Game.Core.Services;
using Platform;

namespace Game.Views;

/// <summary>The player's camera-tilt switch of the settings screen, kept in the preferences.</summary>
public static class CameraTiltManager
{
    public const string CameraTiltKey = "CameraTilt";

    private static bool? _enabled;

    static CameraTiltManager() => GameStatics.OnReset(Reload);

    /// <summary>Off unless the player switched it on.</summary>
    public static bool IsCameraTiltEnabled
    {
        get => _enabled ??= Prefs.GetInt(CameraTiltKey, 0) == 1;
        private set => _enabled = value;
    }

    public static void SetCameraTiltState(bool state)
    {
        Prefs.SetInt(CameraTiltKey, state ? 1 : 0);
        IsCameraTiltEnabled = state;
    }

    /// <summary>Reads the switch from the preferences again at next use.</summary>
    internal static void Reload() => _enabled = null;
}
