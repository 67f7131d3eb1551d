using Velmora.Configuration;

namespace Velmora.Utility;

/// <summary>
/// Where SDK errors go: thrown, or only logged when the "diagnostics" node says "throwExceptions" is false, so a
/// release build carries on past a fault it can live with.
/// </summary>
public static class Exceptions
{
    public const string NotThrownPrefix = "Exception has not been thrown! ";
    public const string ThrowExceptionsKey = "throwExceptions";

    private static SmartProperty<string>? _setting;
    private static bool _throw = true;

    /// <summary>Raised with an error that was logged instead of thrown.</summary>
    public static event Action<Exception>? WouldThrow;

    /// <summary>Whether errors are thrown now.</summary>
    public static bool ThrowsExceptions => _throw;

    /// <summary>Follows the "throwExceptions" value of the diagnostics node; "true" when there is none.</summary>
    public static void Initialize(PropertyTree? diagnostics)
    {
        if (_setting != null)
            _setting.ValueChanged -= OnSettingChanged;
        _setting = diagnostics?.GetProperty(ThrowExceptionsKey);
        if (_setting != null)
            _setting.ValueChanged += OnSettingChanged;
        OnSettingChanged(_setting?.Value);
    }

    public static void Throw(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (_throw)
            throw error;
        WouldThrow?.Invoke(error);
        Platform.Log.Error(NotThrownPrefix + error);
    }

    /// <summary>Back to throwing, with no setting followed; tests only.</summary>
    internal static void Reset()
    {
        if (_setting != null)
            _setting.ValueChanged -= OnSettingChanged;
        _setting = null;
        _throw = true;
        WouldThrow = null;
    }

    private static void OnSettingChanged(string? value) =>
        _throw = string.IsNullOrEmpty(value) || !bool.TryParse(value, out var on) || on;
}
