/*
 * Keeps a pool of card views and a pool of currency views under one holder, and SetReward picks
 * between them by the reward's type. Each call hands back the earlier view, restarts the pop on
 * the holder, then places and fills the new view and remembers it. The layout half supplies the
 * holder and the canvas group, through which callers can fade the whole slot.
 */
using System.Numerics;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.ChestRewards;

/// <summary>
/// The slot of the chest reward window that shows one card or currency won, in the full form while
/// it is revealed or the short one of the summary; each showing pops in.
/// </summary>
public sealed partial class ChestRewardContainer : AbstractBaseViewUI
{
    public const float PopSeconds = 0.25f;

    private CanvasGroup? _canvasGroup;
    private RectTransform? _rewardHolder;
    /// <summary>
    /// Null while the slot is empty or when a pool gave no view; SetReward releases the pools only
    /// when this is set.
    /// </summary>
    private ChestRewardBase? _rewardView;
    private ViewPool<ChestReward_Card>? _cardPool;
    private ViewPool<ChestReward_Currency>? _currencyPool;
    private Tween? _animation;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    internal ChestRewardBase? RewardView => _rewardView;

    protected override void Awake()
    {
        base.Awake();
        EnsurePools();
    }

    /// <summary>
    /// Called from Awake and again from SetReward, so the pools exist whichever comes first; ones
    /// already made are kept.
    /// </summary>
    private void EnsurePools()
    {
        _cardPool ??= new ViewPool<ChestReward_Card>(_rewardHolder?.Transform, TemplatePath.UI_ChestRewardCard);
        _currencyPool ??= new ViewPool<ChestReward_Currency>(_rewardHolder?.Transform, TemplatePath.UI_ChestRewardCurrency);
    }

    /// <summary>Shows <paramref name="reward"/>; none empties the slot.</summary>
    public void SetReward(RewardDataEntity? reward, bool isSummary, bool isSpecialVisitor)
    {
        EnsurePools();
        if (_rewardView != null)
        {
            _cardPool!.ReleaseAll();
            _currencyPool!.ReleaseAll();
            _rewardView = null;
        }
        if (reward == null) return;
        PlayAnimation();
        switch (reward.RewardType)
        {
            case RewardType.Card:
                var card = _cardPool!.GetView(true);
                if (card == null) return;
                Place(card);
                card.SetSummaryActive(isSummary);
                card.Initialize(reward);
                card.RunSpecialVisitorAnimation(isSpecialVisitor);
                _rewardView = card;
                break;
            case RewardType.Currency:
                var currency = _currencyPool!.GetView(true);
                if (currency == null) return;
                Place(currency);
                currency.SetSummaryActive(isSummary);
                currency.Initialize(reward);
                _rewardView = currency;
                break;
            default:
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Chest reward view not found for type {0}", reward.RewardType));
                break;
        }
    }

    private static void Place(ChestRewardBase view)
    {
        // A pooled view may come back with another position or scale, so both are reset before it
        // is stretched over the holder.
        view.Transform.LocalPosition = Vector3.Zero;
        view.Transform.LocalScale = Vector3.One;
        view.RectTransform.Stretch();
    }

    private void PlayAnimation()
    {
        if (_rewardHolder == null) return;
        // The earlier tween is killed first, or two would drive the same scale when rewards follow
        // each other quickly.
        _animation?.Kill();
        // Only the holder is animated; the fit to the slot sits on its parent, so the pop can end
        // at 1 in any slot size. In a 270 by 410 summary cell the parent scale is min(270/420,
        // 410/640), about 0.64, so the view grows from about 0.38 to 0.64.
        _rewardHolder.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        _animation = _rewardHolder.Transform.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.BackOut).SetTarget(this);
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        if (_canvasGroup != null) _canvasGroup.Alpha = 1f;
    }
}
