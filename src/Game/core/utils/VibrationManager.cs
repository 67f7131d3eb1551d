using Platform;

namespace Game.Core.Utils;

/// <summary>The vibration switch of the settings window and the two kinds of vibration the game triggers.</summary>
public static class VibrationManager
{
    public const string VibrationKey = "Vibration";

    private static bool? _enabled;

    /// <summary>The device's vibration and haptic tick; none on the desktop.</summary>
    public static Action? DeviceVibrate { get; set; }
    public static Action? DeviceHapticTick { get; set; }

    /// <summary>On unless switched off; a new player has it on.</summary>
    public static bool IsVibrationEnable
    {
        get => _enabled ??= Prefs.GetInt(VibrationKey, 1) == 1;
        private set => _enabled = value;
    }

    public static void SetVibrationState(bool state)
    {
        Prefs.SetInt(VibrationKey, state ? 1 : 0);
        IsVibrationEnable = state;
    }

    public static void Vibrate()
    {
        if (IsVibrationEnable) DeviceVibrate?.Invoke();
    }

    public static void HapticVibrate()
    {
        if (IsVibrationEnable) DeviceHapticTick?.Invoke();
    }

    /// <summary>Reads the switch from the preferences again at next use (tests, preference reset).</summary>
    internal static void Reload() => _enabled = null;
}
