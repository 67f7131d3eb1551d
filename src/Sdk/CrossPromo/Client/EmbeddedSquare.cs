using Velmora.Utility;
using Log = Velmora.FilteredLogger.Log;

namespace Velmora.CrossPromo;

/// <summary>
/// A house ad inside the game's own interface: the game hands it a surface and the square plays one ad's clip
/// there after another. No video player runs: the clip is the ad's still, over after <see cref="ClipSeconds"/>
/// of real time. Every show reports one impression; with no next ad ready the square hides itself.
/// </summary>
public sealed class EmbeddedSquare : HouseAd
{
    public const float ClipSeconds = 6f;

    private readonly EmbeddedSquareController _controller;
    private IEmbeddedSquareSurface? _surface;
    private Action<EmbeddedSquare>? _hideElementDisplayingAd;
    private Task<bool>? _currentClickTask;
    private float _nextIn = -1f;

    internal EmbeddedSquare(CrossPromoService service, EmbeddedSquareController controller, AdData data, DisplayedAdInfo info)
        : base(service, AdUnit.EmbeddedSquare, data, info) => _controller = controller;

    public bool IsVideo => true;

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether each show reports its impression by itself; without it the caller's <see cref="IAd.Impress"/> does.</summary>
    public bool AutoExecuteImpression { get; set; } = true;

    /// <summary>Whether the end of a clip moves on to the placement's next ad.</summary>
    public bool AutoDisplayNextCreation { get; set; } = true;

    /// <summary>Without moving on, whether the clip plays again from its start.</summary>
    public bool LoopCreationInManualMode { get; set; } = true;

    /// <summary>Real seconds of the current clip shown.</summary>
    public float Elapsed { get; private set; }

    public bool IsPlaying => _surface != null && !IsDestroyed;

    /// <summary>Shows the square on the game's surface; <paramref name="hideElementDisplayingAdHandler"/> hears when it hides.</summary>
    public void Show(IEmbeddedSquareSurface surface, Action<EmbeddedSquare> hideElementDisplayingAdHandler)
    {
        if (IsDestroyed)
        {
            Exceptions.Throw(new InvalidOperationException("This ad is disposed and should no longer be used. Request new ad through the service."));
            RaiseShowFailed();
            return;
        }
        if (hideElementDisplayingAdHandler == null)
        {
            Exceptions.Throw(new ArgumentNullException(nameof(hideElementDisplayingAdHandler)));
            return;
        }
        if (surface == null)
        {
            Exceptions.Throw(new ArgumentNullException(nameof(surface)));
            return;
        }
        _surface = surface;
        _hideElementDisplayingAd = hideElementDisplayingAdHandler;
        InternalShow();
    }

    /// <summary>A square needs the game's surface: use <see cref="Show(IEmbeddedSquareSurface, Action{EmbeddedSquare})"/>.</summary>
    public override void Show() =>
        Exceptions.Throw(new NotSupportedException("An embedded square is shown with Show(surface, hideElementDisplayingAdHandler), on the surface the game draws it in."));

    private void InternalShow()
    {
        Elapsed = 0f;
        _controller.OnPlaying(this);
        _surface!.Play(this);
        RaiseShown();
        Log.Info("[CP] Show embedded square with promoted app id " + Info.promotedAppId + ".");
        if (AutoExecuteImpression)
            Service.ExecuteImpression(AdUnit.EmbeddedSquare, Info, true);
    }

    /// <summary>Reports the impression when the square does not do so by itself.</summary>
    public override void Impress()
    {
        if (!IsDestroyed && !AutoExecuteImpression)
            Service.ExecuteImpression(AdUnit.EmbeddedSquare, Info, true);
    }

    /// <summary>Moves the clip on by real seconds; the facade's frame calls it while the square plays.</summary>
    internal void Advance(float realSeconds)
    {
        if (!IsPlaying)
            return;
        if (_nextIn >= 0f)
        {
            _nextIn -= realSeconds;
            if (_nextIn < 0f)
            {
                Next();
                return;
            }
        }
        Elapsed += realSeconds;
        if (Elapsed < ClipSeconds)
            return;
        if (AutoDisplayNextCreation)
            Next();
        else if (LoopCreationInManualMode)
            Elapsed = 0f;
        else
            NoAd();
    }

    /// <summary>Shows the placement's next ready ad in the same place, or hides the square when there is none.</summary>
    public void Next()
    {
        Log.Info("[CP] Attempt to create the next ad in Embedded square.");
        _nextIn = -1f;
        if (IsDestroyed)
        {
            RaiseShowFailed();
            return;
        }
        if (Service.GetAd(AdUnit.EmbeddedSquare, Info.placementIdentifier ?? "") is EmbeddedSquare next)
        {
            TakeOver(next);
            _controller.Forget(next);
            if (_surface != null)
                InternalShow();
            return;
        }
        NoAd();
    }

    /// <summary>The next ad after <paramref name="delay"/> real seconds.</summary>
    public void DelayedNext(float delay)
    {
        if (delay < 0f)
            Log.Warning("[CP] Delay has been set to be less than 0!");
        if (delay < float.Epsilon)
        {
            Next();
            return;
        }
        _nextIn = delay;
    }

    /// <summary>The player's tap: opens the game's page, then does what the unit's settings say.</summary>
    public override void Click()
    {
        if (IsDestroyed || _currentClickTask != null)
            return;
        _currentClickTask = StartClick();
        _ = ForgetClickWhenDone(_currentClickTask);
        RaiseClicked();
        var settings = Service.GetAdUnitConfiguration(AdUnit.EmbeddedSquare) as EmbeddedSquareAdUnitConfiguration;
        switch (settings?.behaviourOnClick ?? EmbeddedSquareBehaviourOnClick.ShowNextVideo)
        {
            case EmbeddedSquareBehaviourOnClick.DoNothing:
                break;
            case EmbeddedSquareBehaviourOnClick.Hide:
                Hide();
                break;
            case EmbeddedSquareBehaviourOnClick.ShowNextVideo:
                // The next game follows this tap.
                DelayedNext(settings?.nextVideoDelay ?? 0f);
                break;
            default:
                Exceptions.Throw(new ArgumentOutOfRangeException(nameof(settings.behaviourOnClick)));
                break;
        }
    }

    private async Task ForgetClickWhenDone(Task<bool> click)
    {
        try
        {
            await click.ConfigureAwait(true);
        }
        finally
        {
            _currentClickTask = null;
        }
    }

    /// <summary>Ends the square: the surface and the caller's handler hear it once.</summary>
    public override void Hide()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        _nextIn = -1f;
        var surface = _surface;
        _surface = null;
        _controller.Forget(this);
        surface?.Stop(this);
        var handler = _hideElementDisplayingAd;
        _hideElementDisplayingAd = null;
        handler?.Invoke(this);
        RaiseHidden();
        ForgetHiddenListeners();
        Log.Info("[CP] Hiding embedded square.");
    }

    /// <summary>Does nothing: a square ends with <see cref="Hide"/>.</summary>
    public override void Destroy()
    {
    }

    private void NoAd()
    {
        Log.Info("[CP] No ad is available for embedded square.");
        Hide();
    }
}
