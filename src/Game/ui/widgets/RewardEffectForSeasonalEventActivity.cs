using System.Globalization;
using System.Numerics;
using Game.Core.Save;
using Game.Economy.Rewards;
using Game.Ui.Theme;
using Game.Views;
using Platform.Tweening;
using Platform.UI;
using Platform;

namespace Game.Ui.Widgets;

/// <summary>
/// Event tokens earned by an activity: the token's icon with "+n" that pops up where the activity
/// happened, rises and fades. The overlay gives it back to its pool once it has faded.
/// </summary>
public sealed partial class RewardEffectForSeasonalEventActivity : AbstractBaseViewUI
{
    /// <summary>Seconds from the pop to the end of the fade.</summary>
    public const float Duration = 1.6f;

    private const float Rise = 120f;

    private Image? _icon;
    private Text? _text;
    private Sequence? _play;
    private Vector2 _from;
    private int _shownReward = int.MinValue;
    private string? _shownText;

    /// <summary>Raised once the effect has faded.</summary>
    public event Action<RewardEffectForSeasonalEventActivity>? Finished;

    public bool IsPlaying => _play is { IsActive: true };

    public string RewardShown => _text?.Value ?? string.Empty;

    /// <summary>The text shows "+" and the amount.</summary>
    public void SetReward(int reward)
    {
        if (_text == null) return;
        if (reward != _shownReward)
        {
            _shownReward = reward;
            _shownText = "+" + reward.ToString(CultureInfo.InvariantCulture);
        }
        _text.Value = _shownText!;
    }

    /// <summary>Shows <paramref name="reward"/> tokens of <paramref name="type"/> from where the effect stands now.</summary>
    public void Play(TokenType type, int reward)
    {
        SetReward(reward);
        if (_icon != null) _icon.SpriteName = RewardDisplay.TokenIcon(type) ?? WindowTheme.TokenIcon(type);
        var rect = RectTransform;
        _from = rect.AnchoredPosition;
        SetAlpha(1f);
        Transform.LocalScale = Vector3.Zero;
        _play?.Kill();
        _play = Tweens.Sequence()
            .Append(Transform.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.BackOut))
            .Join(Tweens.Value(0f, 1f, Duration, t => rect.AnchoredPosition = _from + new Vector2(0f, Rise * t)).SetEase(Ease.CubicOut))
            .Insert(Duration - 0.5f, Tweens.Value(1f, 0f, 0.5f, SetAlpha))
            .OnComplete(() => Finished?.Invoke(this));
    }

    private void SetAlpha(float alpha)
    {
        if (_icon != null) _icon.Color = _icon.Color with { A = (byte)(alpha * 255f) };
        if (_text != null) _text.Alpha = alpha;
    }

    protected override void OnDisable()
    {
        _play?.Kill();
        _play = null;
    }
}
