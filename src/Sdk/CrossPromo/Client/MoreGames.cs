/*
 * Passes Show on to the MoreGamesController, which answers through InvokeShown, InvokeHidden or
 * InvokeShowFailed to raise the ad's events. After a final hide the controller raises Hidden and
 * then destroys the ad, so it cannot be shown again.
 */
using System.Globalization;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>The more-games page as an ad: one lives from its hand-out until the page reports it hidden.</summary>
public sealed class MoreGames : IAd
{
    private readonly MoreGamesController _controller;

    internal MoreGames(MoreGamesController controller) => _controller = controller;

    public event Action? Shown;

    public event Action? Hidden;

    public event Action? ShowFailed;

    public event Action? Clicked;

    public string Uid { get; } = Guid.NewGuid().ToString();

    public bool IsDestroyed { get; private set; }

    /// <summary>The page went away only for a moment and opens again.</summary>
    public bool IsHiddenTemporarily { get; internal set; }

    public void Show()
    {
        if (IsDestroyed)
            throw new InvalidOperationException("Ad is already destroyed, cannot reuse");
        _controller.ShowMoreGames();
    }

    /// <summary>
    /// Only raises the event; the controller carries out the tapped game's click itself.
    /// </summary>
    public void Click() => Clicked?.Invoke();

    /// <summary>
    /// Does nothing: the page ends through its own "hidden" event.
    /// </summary>
    public void Hide()
    {
    }

    public void Destroy() => IsDestroyed = true;

    /// <summary>
    /// Does nothing: impressions are counted for each listed game in the controller's OnImpression.
    /// </summary>
    public void Impress()
    {
    }

    internal void InvokeShown()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "MoreGames invoking shown {0}", Uid));
        Shown?.Invoke();
    }

    internal void InvokeHidden()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "MoreGames invoking hidden {0}", Uid));
        Hidden?.Invoke();
    }

    internal void InvokeShowFailed()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "MoreGames invoking show failed {0}", Uid));
        ShowFailed?.Invoke();
    }
}
