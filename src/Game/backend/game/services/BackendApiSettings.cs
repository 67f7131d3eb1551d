using ClientKit.Domain.Identity.Enums;
using ClientKit.Enums;
using Game.Analytics;
using Game.Backend.Game.Utils;
using Platform;

namespace Game.Backend.Game.Data;

/// <summary>The backend's fixed settings of this build, and the version reminder's preference.</summary>
public sealed class BackendApiSettings
{
    public const ApplicationType ApplicationType = ClientKit.Domain.Identity.Enums.ApplicationType.Tolvane;
    public const ClientKit.Domain.Identity.Enums.Platform Platform = ClientKit.Domain.Identity.Enums.Platform.Android;

    /// <summary>The running app's version text.</summary>
    public static string Version { get; } = AppVersionService.RunningVersion;

    public static ApiEnvironment ApiEnvironment { get; } = ApiEnvironment.Production;

    /// <summary>The kit's log level: warnings and worse, everything in a --debug run.</summary>
    public static ApiLogLevel LogLevel => GameHost.Current?.Options.Debug == true ? ApiLogLevel.Debug : ApiLogLevel.Warning;

    /// <summary>Least seconds between periodic cloud synchronisations.</summary>
    public static float SyncProgressTimeout { get; } = 300;

    /// <summary>Seconds before a failed sign-in is tried again.</summary>
    public static int ReconnectTimeoutSec { get; } = 60;

    public static bool IsTestUser { get; } = false;

    /// <summary>This installation's id (a GUID made once per data folder); none until the backend started.</summary>
    public static string? DeviceId { get; internal set; }

    /// <summary>The key the remote-config requests carry; a setting, agreed with the backend.</summary>
    public static string ConfigsSecurityKey { get; set; } = "Tw7Rk2Lp9Q";

    /// <summary>The last version the reminder showed.</summary>
    public StringPreferenceWrapper LastShowedVersionReminder { get; } = new("LastShowedVersionReminderKey");

    public void Clear()
    {
    }
}
