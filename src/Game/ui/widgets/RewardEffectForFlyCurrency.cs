using System.Numerics;
using Game.Core.Save;
using Game.Core.Utils;
using Game.Ui.Theme;
using Game.Views;
using Platform.Tweening;
using Platform.UI;
using Platform;

namespace Game.Ui.Widgets;

/// <summary>
/// A coin (or gem) with its amount that flies from where a reward was earned to its HUD counter:
/// it lifts a little, swoops along a curve bowed towards the middle of the screen, and shrinks away
/// once it has landed. A trail of fading dots follows it, gold for coins, violet for the rest.
/// </summary>
public sealed partial class RewardEffectForFlyCurrency : AbstractBaseViewUI
{
    // How far each control point of the swoop leans towards the middle of the screen.
    private const float Bow = 500f;

    private Image? _icon;
    private Text? _amount;
    private SceneObject? _root;
    private RectTransform? _coinRoot;
    private float _flyDelay = 1f;
    private float _flyDuration = 0.5f;
    private Color _scMaterial = WindowTheme.SoftCurrency;
    private Color _hcMaterial = WindowTheme.HardCurrency;
    private CurrencyTrail? _currencyTrailVFX;

    // One flight, kept and played again for each reward: a burst of coins makes nothing new once warm.
    private Sequence? _flight;
    private ValueTween<Vector2>? _lift;
    private float _builtDelay, _builtDuration;
    private Vector2 _start, _c1, _c2, _end;
    private RectTransform? _target;
    private LargeNumber _amountOf;
    private string? _amountText;

    /// <summary>Raised once the coin has shrunk away after landing: the overlay gives it back then.</summary>
    public event Action<RewardEffectForFlyCurrency>? Finished;

    public bool IsFlying => _flight is { IsActive: true };

    public string AmountShown => _amount?.Value ?? string.Empty;

    public void ShowReward(CurrencyRewardEntity reward, RectTransform target)
    {
        if (_amount != null)
        {
            if (_amountText == null || _amountOf != reward.BigAmount)
            {
                _amountOf = reward.BigAmount;
                _amountText = "+" + StringUtils.GetNumberWithLetters(reward.BigAmount);
            }
            _amount.Value = _amountText;
            _amount.Alpha = 1f;
        }
        if (_icon != null) _icon.SpriteName = CurrencyIconOf(reward.CurrencyType);
        _currencyTrailVFX?.SetColour(reward.CurrencyType == CurrencyType.Soft ? _scMaterial : _hcMaterial);
        _currencyTrailVFX?.Clear();
        if (_coinRoot != null) _coinRoot.Transform.LocalScale = Vector3.One;
        Transform.LocalScale = Vector3.One;
        _target = target;
        var rect = RectTransform;
        var lift = rect.AnchoredPosition + new Vector2(0f, 10f);
        if (_flight != null && _lift != null && _builtDelay == _flyDelay && _builtDuration == _flyDuration)
        {
            _lift.SetEnd(lift);
            _flight.Restart();
            return;
        }
        _flight?.Kill();
        _builtDelay = _flyDelay;
        _builtDuration = _flyDuration;
        _lift = rect.MoveTo(lift, _flyDelay).SetEase(Ease.Linear);
        _flight = Tweens.Sequence()
            .Append(_lift)
            .AppendCallback(LayPath)
            .Append(Tweens.Value(0f, 1f, _flyDuration, t => RectTransform.AnchoredPosition = Bezier(_start, _c1, _c2, _end, t)).SetEase(Ease.CircIn))
            // The amount has been read where the reward was earned; it fades on the way, so it never lands on the clock under the counter.
            .Join(Tweens.Value(1f, 0f, _flyDuration * 0.6f, a =>
            {
                if (_amount != null) _amount.Alpha = a;
            }))
            .Append(Transform.ScaleTo(Vector3.Zero, 1f))
            .OnComplete(() => Finished?.Invoke(this));
    }

    // The path is laid when the swoop starts, from where the coin is to where the target is then.
    private void LayPath()
    {
        var rect = RectTransform;
        _start = rect.AnchoredPosition;
        var screen = rect.ScreenPosition;
        var host = GameHost.Current;
        var middle = new Vector2((host?.ScreenWidth ?? 1080) * 0.5f, (host?.ScreenHeight ?? 1920) * 0.5f);
        _end = _target != null ? _start + UiPoints.LocalDelta(rect, screen, UiPoints.ScreenCenter(_target)) : _start;
        var centre = _start + UiPoints.LocalDelta(rect, screen, middle);
        _c1 = _start + Bow * Towards(_start, centre);
        _c2 = _end + Bow * Towards(_end, centre);
    }

    /// <summary>The currency's icon from the icon settings, the theme's when the settings name none.</summary>
    public static string CurrencyIconOf(CurrencyType type)
    {
        var icons = Core.Settings.SettingsLinker.Asset?.IconSettings?.CurrencyIcons;
        if (icons != null)
            foreach (var pair in icons)
                if (pair.Type == type && !string.IsNullOrEmpty(pair.Icon))
                    return pair.Icon;
        return WindowTheme.CurrencyIcon(type);
    }

    private static Vector2 Towards(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var length = d.Length();
        return length > 1e-4f ? d / length : Vector2.Zero;
    }

    public static Vector2 Bezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _flight?.Kill();
    }
}
