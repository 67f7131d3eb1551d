/*
 * Turns the saved spin progress into the wheel window's mode and writes it to the open window as
 * button flags and localized texts. Storage updates, a request to show the window and the start or
 * end of the spin animation all end in ApplyState, which gets either Spinning or the result of
 * CurrentState. The texts are pushed only on these events, so the countdown does not tick by
 * itself here.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Platform;

namespace Game.Shop;

/// <summary>Which button and texts the wheel's window shows for the spin state.</summary>
[Requires(typeof(SpinWheelProgressService))]
public sealed class SpinWheelButtonsService : Service
{
    public const string SpinCountColor = "#FFB400";
    public const string SpinKey = "SpinWheel.Spin";
    public const string FreeSpinKey = "SpinWheel.FreeSpin";
    public const string ExtraSpinKey = "SpinWheel.ExtraSpin";
    public const string NotReadyKey = "SpinWheel.NotReady";
    public const string ClaimDescriptionKey = "SpinWheel.ClaimDescription";
    public const string ExtraSpinDescriptionKey = "SpinWheel.ExtraSpinDescription";
    public const string NextSpinTimeKey = "SpinWheel.NextSpinTime";

    private SpinWheelProgressService? _progress;

    public SpinState State { get; private set; }

    public override void Init()
    {
        _progress = Get.Service<SpinWheelProgressService>();
        Subscribe<EventSpinStorageUpdated>(_ => UpdateState());
        SubscribeOnView<EventRequestShowPopup>(e =>
        {
            if (e.PopupType != PopupType.SpinWheelWindow)
                return;
            // Settles the regrown video spins first; with the old count, CurrentState could report
            // NoSpins although a spin has grown back since.
            _progress.CalculateSpinBalance(WallClock.UtcNow);
            // The window opens in this same request; its texts follow once it is up.
            RoutineHelper.NextUpdate(UpdateState);
        });
        SubscribeOnView<EventSpinAnimationStateChanged>(e =>
        {
            if (e.Active)
                ApplyState(SpinState.Spinning);
            else
                UpdateState();
        });
    }

    /// <summary>
    /// The order of the checks is the precedence: a due free spin hides a held extra spin, and an
    /// extra spin is offered even with no video spins left. Spinning never comes from here; only
    /// the animation event sets it.
    /// </summary>
    public SpinState CurrentState()
    {
        if (_progress!.IsFreeSpinAvailable)
            return SpinState.FreeSpin;
        if (_progress.HasExtraSpin)
            return SpinState.ExtraSpin;
        return _progress.Model.AdsSpinLeft <= 0 ? SpinState.NoSpins : SpinState.AdsSpin;
    }

    public void UpdateState() => ApplyState(CurrentState());

    private void ApplyState(SpinState state)
    {
        // Set before the window check, so State stays current while the window is closed.
        State = state;
        if (SpinWheelService.OpenWindow() is not { } window)
            return;
        // The first flag is off only for AdsSpin; the second is off for NoSpins and Spinning, the
        // two states that also share the "not ready" text.
        window.EnableButtons(state != SpinState.AdsSpin, state != SpinState.NoSpins && state != SpinState.Spinning);
        window.EnableTexts(state is SpinState.ExtraSpin or SpinState.FreeSpin);
        var model = _progress!.Model;
        var max = _progress.Economy.MaxSpinCount;
        var count = string.Format(CultureInfo.InvariantCulture, "{0}: <color={1}>{2}/{3}</color>", Text(SpinKey), SpinCountColor, model.AdsSpinLeft, max);
        // A full stock has nothing growing back, so the countdown is left empty.
        var next = model.AdsSpinLeft >= max
            ? string.Empty
            : "(" + Text(NextSpinTimeKey) + ": <color=" + SpinCountColor + ">" +
              TimeSpanUtils.TimeSpanToShortFormatLocalized(Positive(model.NextAdsSpinTime - WallClock.UtcNow), false) + "</color>)";
        window.UpdateSpinCountText(count, next);
        // AdsSpin has no case: the button and description texts set earlier stay as they are.
        switch (state)
        {
            case SpinState.FreeSpin:
                window.SetSpinButtonText(Text(FreeSpinKey).ToUpperInvariant());
                window.SetClaimDescriptionText(Text(ClaimDescriptionKey));
                break;
            case SpinState.ExtraSpin:
                window.SetSpinButtonText(Text(ExtraSpinKey).ToUpperInvariant());
                window.SetClaimDescriptionText(Text(ExtraSpinDescriptionKey));
                break;
            case SpinState.Spinning:
            case SpinState.NoSpins:
                window.SetSpinButtonText(Text(NotReadyKey).ToUpperInvariant());
                break;
        }
    }

    /// <summary>
    /// Rounds up to whole seconds, so 0.2 s left still shows as 1 s; a time already past gives
    /// zero.
    /// </summary>
    private static TimeSpan Positive(TimeSpan span) => span < TimeSpan.Zero ? TimeSpan.Zero : TimeSpan.FromSeconds(Math.Ceiling(span.TotalSeconds));

    private static string Text(string key) => Lang.Get(key, ESheet.Interface) ?? key;
}
