/*
 * Runs the wheel's popup: it shows the rewards and button states it is given and plays the spin to
 * a sector chosen by the caller. Presses go out as events, and Spin is then called with the reward
 * index. Spin locks the buttons and sets the target angle, Update turns the wheel and pointer
 * frame by frame, and at the end it starts Reveal, which shows the win, publishes the reward and
 * unlocks the window. _isInTransition is true from Spin to the end of Reveal, while _spinElapsed
 * covers the turning alone.
 */
using System.Numerics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Economy.Rewards;
using Game.Shop;
using Game.Ui.Popups;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>
/// The spin wheel: eight sectors, the spin or watch-video button, the stock of video spins; a spin
/// turns the wheel several times to the drawn sector while the pointer ticks, then the win pops
/// up and is paid.
/// </summary>
public sealed partial class SpinWheelWindow : AbstractPopupBase, ISpinWheelWindow
{
    /// <summary>
    /// Seconds for the HUD fade and for the win panel's growing and shrinking; Reveal also waits
    /// this long for the shrinking to end.
    /// </summary>
    public const float AnimationDuration = 0.3f;
    /// <summary>
    /// A full turn split over the eight sectors. The layout and EndAngle both use it, so the wheel
    /// stops where the sectors were placed.
    /// </summary>
    public const float SectorDegrees = 45f;
    public const float PointerDegrees = 20f;

    private SpinWheelRewardView[] _sectors = [];
    private SpinWheelRewardView? _winView;
    private SceneObject? _winHolder;
    private RectTransform? _wheel;
    private RectTransform? _pointer;
    private CanvasGroup? _hud;
    private Button? _spinButton;
    private Image? _spinButtonImage;
    private Text? _spinButtonText;
    private Button? _watchButton;
    private SceneObject? _watchHolder;
    private Text? _claimDescription;
    private Text? _videoDescription;
    private SceneObject? _stockHolder;
    private Text? _stockText;
    private Text? _nextSpinText;
    private SceneObject? _spinEffect;
    private SceneObject? _lights;
    private string? _activeSprite;

    private SpinWheelWindowArgs _args = new();
    private int _rewardIndex;
    private bool _isInTransition;
    /// <summary>
    /// The last interactable state asked for through EnableButtons, kept so that a request made
    /// during a spin takes effect when Reveal ends.
    /// </summary>
    private bool _spinButtonWanted;
    private int _turns;
    /// <summary>
    /// Seconds since the spin began; a negative value means the wheel is not turning and Update has
    /// nothing to do.
    /// </summary>
    private float _spinElapsed = -1f;
    private float _targetAngle;
    private float _pointerElapsed;
    private (int Fast, int Medium, int Slow) _pointerLoops;

    public override PopupType Type => PopupType.SpinWheelWindow;

    public override bool IsBackButtonAvailable => !_isInTransition;

    public bool IsInTransition => _isInTransition;

    public SpinType SpinType => _args.SpinType;

    public int RewardIndex => _rewardIndex;

    /// <summary>The wheel's turn in degrees, growing through the spin.</summary>
    public float WheelAngle { get; private set; }

    public float TargetAngle => _targetAngle;

    public float SpinSeconds => _turns - 1;

    public (int Fast, int Medium, int Slow) PointerLoops => _pointerLoops;

    public IReadOnlyList<SpinWheelRewardView> Sectors => _sectors;

    public SpinWheelRewardView? WinView => _winView;

    public bool IsWinShown => _winHolder?.ActiveSelf == true;

    public bool IsSpinButtonShown => _spinButton?.Owner.ActiveSelf == true;

    public bool IsSpinButtonInteractable => _spinButton?.Interactable == true;

    public bool IsWatchButtonShown => _watchHolder?.ActiveSelf == true;

    public string SpinButtonText => _spinButtonText?.Value ?? string.Empty;

    public string ClaimText => _claimDescription?.Owner.ActiveSelf == true ? _claimDescription.Value : string.Empty;

    public bool IsStockShown => _stockHolder?.ActiveSelf == true;

    public string StockText => _stockText?.Value ?? string.Empty;

    public string NextSpinText => _nextSpinText?.Owner.ActiveSelf == true ? _nextSpinText.Value : string.Empty;

    /// <summary>The number of ticks of a pointer loop of <paramref name="seconds"/> at <paramref name="step"/> (half-way to the even count).</summary>
    public static int LoopCount(float seconds, float step) => (int)Math.Round(seconds / (2f * step), MidpointRounding.ToEven);

    /// <summary>Where a spin of <paramref name="turns"/> full turns ends for the sector.</summary>
    public static float EndAngle(int turns, int rewardIndex) => turns * 360f + SectorDegrees / 2f + rewardIndex * SectorDegrees;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        // Arguments of another type, or null, leave the previous ones in place.
        if (args is SpinWheelWindowArgs wheel)
            _args = wheel;
        for (var i = 0; i < _sectors.Length; i++)
        {
            // Rewards fill the sectors in order, and sectors beyond the last reward are hidden.
            var shown = i < _args.Rewards.Length;
            _sectors[i].Owner.SetActive(shown);
            if (shown)
                _sectors[i].Set(_args.Rewards[i]);
        }
        _winHolder?.SetActive(false);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        // The spin type is read at the moment of the press, so a change through UpdateArgs needs
        // no new mapping.
        MapButton(_spinButton, () => ViewEventBus.Publish(new EventSpinButtonPressed { SpinType = _args.SpinType }));
        MapButton(_watchButton, () => ViewEventBus.Publish(new EventAdsButtonPressed()));
    }

    public void UpdateArgs(SpinType spinType, int spinCount, DateTime nextAdsSpinTime) => _args.SpinType = spinType;

    public void EnableButtons(bool isFreeSpinButtonEnabled, bool isSpinButtonInteractable)
    {
        _spinButton?.Owner.SetActive(isFreeSpinButtonEnabled);
        _watchHolder?.SetActive(!isFreeSpinButtonEnabled);
        _spinButtonWanted = isSpinButtonInteractable;
        // During a spin the button stays locked whatever is asked. The sprite below follows the
        // request alone, so it can look active before it can be pressed.
        if (_spinButton != null)
            _spinButton.Interactable = isSpinButtonInteractable && !_isInTransition;
        if (_spinButtonImage != null)
            _spinButtonImage.SpriteName = isSpinButtonInteractable ? _activeSprite : Theme.WindowTheme.DisabledButtonSprite;
    }

    public void EnableTexts(bool isClaimTextEnabled)
    {
        _claimDescription?.Owner.SetActive(isClaimTextEnabled);
        _videoDescription?.Owner.SetActive(!isClaimTextEnabled);
        _stockHolder?.SetActive(!isClaimTextEnabled);
    }

    public void SetSpinButtonText(string text)
    {
        if (_spinButtonText != null)
            _spinButtonText.Value = text;
    }

    public void SetClaimDescriptionText(string text)
    {
        if (_claimDescription != null)
            _claimDescription.Value = text;
    }

    public void UpdateSpinCountText(string spinCount, string nextSpin)
    {
        if (_stockText != null)
            _stockText.Value = spinCount;
        if (_nextSpinText == null)
            return;
        _nextSpinText.Value = nextSpin;
        // A blank text hides the line, which also makes NextSpinText return an empty string.
        _nextSpinText.Owner.SetActive(!string.IsNullOrWhiteSpace(nextSpin));
    }

    public void Spin(int rewardIndex) => Spin(rewardIndex, GameRandom.Range(4, 7));

    /// <summary>A spin with a given number of full turns.</summary>
    public void Spin(int rewardIndex, int turns)
    {
        // A second call during a spin or its reveal is dropped, so the index and target of the
        // running spin stay as they are.
        if (_isInTransition)
            return;
        _rewardIndex = rewardIndex;
        // Set before the event goes out, so a listener that calls back into Spin or EnableButtons
        // already meets the lock.
        _isInTransition = true;
        ViewEventBus.Publish(new EventSpinAnimationStateChanged { Active = true });
        _turns = turns;
        if (_closeButton != null)
            _closeButton.Interactable = false;
        if (_spinButton != null)
            _spinButton.Interactable = false;
        FadeHud(0f);
        _spinEffect?.SetActive(true);
        // Each spin starts from 0 and not from where the last one stopped, because EndAngle gives
        // an absolute angle.
        WheelAngle = 0f;
        // For example, 5 turns to sector 2 give 1800 + 22.5 + 90 = 1912.5 degrees, which cancels
        // that sector's -112.5 after five full turns.
        _targetAngle = EndAngle(turns, rewardIndex);
        // The fast share lasts turns - 3 seconds and the others one second each, together the
        // spin's turns - 1, so turns should be at least 3. Four turns give 10, 5 and 2 loops: the
        // slow 2.5 rounds to the even 2.
        _pointerLoops = (LoopCount(turns - 3, 0.05f), LoopCount(1f, 0.1f), LoopCount(1f, 0.2f));
        _pointerElapsed = 0f;
        _spinElapsed = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (_spinElapsed < 0f)
            return;
        var dt = FrameTime.DeltaTime;
        _spinElapsed += dt;
        // The lower bound keeps the division below from dividing by zero when turns is 1.
        var duration = MathF.Max(0.01f, _turns - 1);
        var t = MathF.Min(1f, _spinElapsed / duration);
        // Out-quad: fast at first, slowing into the sector.
        WheelAngle = _targetAngle * (1f - (1f - t) * (1f - t));
        SetWheel(WheelAngle);
        StepPointer(dt);
        if (t < 1f)
            return;
        // Cleared before Reveal starts, so the next frame leaves Update early and the routine is
        // started once per spin.
        _spinElapsed = -1f;
        _spinEffect?.SetActive(false);
        StartRoutine(Reveal());
    }

    // The pointer swings to 20 degrees and back, fast while the wheel races, slower as it settles.
    private void StepPointer(float dt)
    {
        if (_pointer == null)
            return;
        _pointerElapsed += dt;
        // A loop is one swing out and back, two steps long, hence 0.1, 0.2 and 0.4 seconds for
        // steps of 0.05, 0.1 and 0.2.
        var fast = _pointerLoops.Fast * 0.1f;
        var medium = _pointerLoops.Medium * 0.2f;
        var slow = _pointerLoops.Slow * 0.4f;
        var e = _pointerElapsed;
        float step;
        // Each failed test takes its stretch off e, leaving the time within the current one. With
        // 4 turns, 1.25 seconds is 0.25 into the medium stretch; the phase is 0.5 and the angle 10
        // degrees. After 2.8 seconds the pointer rests.
        if (e < fast) step = 0.05f;
        else if ((e -= fast) < medium) step = 0.1f;
        else if ((e -= medium) < slow) step = 0.2f;
        else
        {
            _pointer.Transform.LocalRotation = Quaternion.Identity;
            return;
        }
        var phase = e % (2f * step) / step;
        var angle = phase < 1f ? phase * PointerDegrees : (2f - phase) * PointerDegrees;
        // The minus sign turns the pointer clockwise, so its tip moves left, as the top of the
        // wheel does.
        _pointer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * MathF.PI / 180f);
    }

    private void SetWheel(float degrees)
    {
        if (_wheel != null)
            _wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    private System.Collections.IEnumerator Reveal()
    {
        yield return Wait.Seconds(0.75f);
        if (_pointer != null)
        {
            _pointer.Transform.LocalRotation = Quaternion.Identity;
            _pointer.Owner.SetActive(false);
        }
        _lights?.SetActive(false);
        // An index outside the rewards gives null: the win view then keeps its earlier content,
        // and the event below still goes out with a null reward.
        var reward = _rewardIndex >= 0 && _rewardIndex < _args.Rewards.Length ? _args.Rewards[_rewardIndex] : null;
        yield return Wait.Seconds(0.3f);
        if (reward != null)
            _winView?.Set(reward);
        _winHolder?.SetActive(true);
        if (_winHolder != null)
        {
            _winHolder.Transform.LocalScale = Vector3.Zero;
            _winHolder.Transform.ScaleTo(Vector3.One, AnimationDuration).SetEase(Ease.BounceOut);
        }
        yield return Wait.Seconds(3f);
        // Published after the win has been on view for 3 seconds, while the window is still
        // locked.
        ViewEventBus.Publish(new EventSpinRewardSelected { Reward = reward, SpinType = _args.SpinType, RewardIndex = _rewardIndex });
        _winHolder?.Transform.ScaleTo(Vector3.Zero, AnimationDuration).SetEase(Ease.Linear);
        yield return Wait.Seconds(AnimationDuration);
        yield return Wait.Seconds(0.75f);
        _winHolder?.SetActive(false);
        _pointer?.Owner.SetActive(true);
        _lights?.SetActive(true);
        if (_closeButton != null)
            _closeButton.Interactable = true;
        FadeHud(1f);
        // Unlocked before the closing event, so a listener may start the next spin from it.
        _isInTransition = false;
        if (_spinButton != null)
            _spinButton.Interactable = _spinButtonWanted;
        ViewEventBus.Publish(new EventSpinAnimationStateChanged { Active = false });
    }

    private void FadeHud(float to)
    {
        if (_hud == null)
            return;
        // The fade starts from the present alpha, so one that begins before another has ended does
        // not jump.
        var from = _hud.Alpha;
        var hud = _hud;
        Tweens.To(() => from, v => { from = v; hud.Alpha = v; }, to, AnimationDuration);
    }
}
