using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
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

/// <summary>The help desk: its chat and its FAQ, opened as the build's support pages.</summary>
public static class SupportService
{
    /// <summary>An unread answer of the help desk; the pages keep none.</summary>
    public static EventVariable<bool> IsReceiveUnreadMessage { get; } = new(false);

    public static bool ShowConversation() => ExternalLinks.Open(Get.Settings.Links.Support);

    public static bool ShowFAQ() => ExternalLinks.Open(Get.Settings.Links.Faq);
}

/// <summary>
/// The platform's games service on the desktop: signing in asks the player first and then
/// succeeds; tests can make it fail. The state is kept for the run.
/// </summary>
public static class GamesServiceSignIn
{
    static GamesServiceSignIn() => GameStatics.OnReset(static () =>
    {
        IsSignedIn.Value = false;
        Fails = false;
    });

    public static EventVariable<bool> IsSignedIn { get; } = new(false);

    /// <summary>Makes every sign-in fail (tests).</summary>
    public static bool Fails { get; set; }

    /// <summary>The interactive sign-in: asks with <paramref name="confirm"/>, signs in when the player agrees.</summary>
    public static void SignIn(Action<Action> confirm)
    {
        confirm(() =>
        {
            if (Fails)
            {
                Log.Warning("Games service sign-in failed");
                return;
            }
            IsSignedIn.Value = true;
        });
    }

    public static void SignOut() => IsSignedIn.Value = false;
}

/// <summary>The share sheet on the desktop: the message and the link go to the clipboard.</summary>
public static class ShareSheet
{
    public const string Success = "Success";


    /// <summary>Shares <paramref name="subject"/> and <paramref name="text"/>; the callback hears the result and the app chosen.</summary>
    public static void Share(string subject, string text, Action<string, string> onResult)
    {
        string result;
        try
        {
            Input.Clipboard = subject + "\n" + text;
            result = Success;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            result = "Fail";
        }
        onResult(result, "Clipboard");
    }
}

/// <summary>What the game knows of the player's backend account: whether there is one, and the public player id.</summary>
public interface IPlayerIdentity
{
    bool IsApiEnabled { get; }

    /// <summary>The public id; never a token.</summary>
    string? Login { get; }
}

public static class PlayerIdentity
{
    private static readonly Offline None = new();

    static PlayerIdentity() => GameStatics.OnReset(static () => Current = None);

    /// <summary>The backend's account; offline by default (the backend is off unless configured).</summary>
    public static IPlayerIdentity Current { get; set; } = None;

    private sealed class Offline : IPlayerIdentity
    {
        public bool IsApiEnabled => false;
        public string? Login => null;
    }
}
