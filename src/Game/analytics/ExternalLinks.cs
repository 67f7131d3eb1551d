using Game.Core.Services;
using Platform;

namespace Game.Analytics;

/// <summary>
/// Opens the build's fixed addresses in the player's browser. Only https addresses are opened;
/// the desktop program sets <see cref="Opener"/> to its browser, tests to a recorder that may fail.
/// </summary>
public static class ExternalLinks
{
    static ExternalLinks() => GameStatics.OnReset(static () => Opener = LogOnly);

    /// <summary>Opens an address; false when it could not be opened.</summary>
    public static Func<string, bool> Opener { get; set; } = LogOnly;

    public static bool Open(string? address)
    {
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("Unable to open URL, invalid OS");
            return false;
        }
        bool opened;
        try
        {
            opened = Opener(uri.AbsoluteUri);
        }
        catch (Exception e)
        {
            // No browser on this machine is its state, not a fault of the game; the caller tells the player.
            Log.Warning("Could not open " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
        if (!opened) Log.Warning("Could not open " + uri.AbsoluteUri);
        return opened;
    }

    private static bool LogOnly(string address)
    {
        Log.Info("Open link: " + address);
        return true;
    }
}
