using System.Diagnostics;
using Platform;

namespace Game.Analytics.Notifications;

/// <summary>
/// Shows a notification through the desktop's notification service: on Linux the session bus's
/// notification daemon, asked with gdbus. Without a session bus or gdbus nothing is shown and the
/// caller keeps the notification in its file instead.
/// </summary>
public static class DesktopNotifier
{
    /// <summary>Shows it; false when this desktop has no notification service to show it.</summary>
    public static bool Show(string title, string text, string iconPath)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")))
            return false;
        var start = new ProcessStartInfo("gdbus") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications",
                     "--method", "org.freedesktop.Notifications.Notify", Quoted("Tidewell"), "0", Quoted(iconPath), Quoted(title), Quoted(text), "[]", "{}", "-1"])
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return false;
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return false;
            }
            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info("No desktop notification service: " + e.Message);
            return false;
        }
    }

    // gdbus reads each argument as a value of its own text form: a string goes in single quotes.
    private static string Quoted(string value) => "'" + value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("'", "\\'", StringComparison.Ordinal) + "'";
}
