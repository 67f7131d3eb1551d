/*
 * Fills a card reward from the player's own card state and runs the special visitor's reveal.
 * Initialize looks up the card's view origin through CardService, then sets the face, texts, level
 * and shard bar from it; SetTexts in the base class calls back into SetTitle here.
 * RunSpecialVisitorAnimation is a separate step that the container calls after Initialize, and it
 * controls the covers and the title's alpha. The reveal sequence is kept so that a new run or
 * SwitchOff can stop it.
 */
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.Cards;
using Game.Ui.Kit;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.ChestRewards;

/// <summary>
/// A card's shards won from a chest: the card face, its level, the shard bar and whether it is
/// ready to level up. A special visitor's card shows under a cover that dissolves away.
/// </summary>
public sealed partial class ChestReward_Card : ChestRewardBase
{
    /// <summary>How long the cover stays whole before it dissolves, and how long the dissolve takes.</summary>
    public const float CoverHoldSeconds = 1f;
    public const float CoverDissolveSeconds = 2f;

    private CardItemWidget? _cardItem;
    private ProgressBarView? _progress;
    private SceneObject? _readyFoLevelUpHolder;
    private Text? _levelText;
    private Text? _levelProgressText;
    private Image? _specialVisitorCover;
    private Image? _specialVisitorNameCover;
    /// <summary>
    /// Null when there is no card service or it has no such card; the level then reads 0, the bar
    /// is empty and the ready line is hidden.
    /// </summary>
    private VisitorCardViewOrigin? _cardViewOrigin;
    private CardService? _cardService;
    private Sequence? _reveal;

    public override RewardType RewardType => RewardType.Card;

    internal CardItemWidget? CardItem => _cardItem;
    internal VisitorCardViewOrigin? CardViewOrigin => _cardViewOrigin;
    internal Text? LevelText => _levelText;
    internal Text? LevelProgressText => _levelProgressText;
    internal ProgressBarView? Progress => _progress;
    internal SceneObject? ReadyForLevelUpHolder => _readyFoLevelUpHolder;
    internal Image? SpecialVisitorCover => _specialVisitorCover;

    public override void Initialize(RewardDataEntity reward)
    {
        if (reward is not CardRewardEntity card) return;
        _data = card;
        // The service is optional; while it is missing, each Initialize asks for it again, and
        // once found it is kept.
        _cardService ??= Get.Optional<CardService>();
        _cardViewOrigin = _cardService?.GetCard(card.CardType)?.ViewOrigin;
        if (_cardViewOrigin != null && _cardItem != null)
        {
            _cardItem.Owner.SetActive(true);
            _cardItem.SetOrigin(_cardViewOrigin, false);
        }
        // Must come after _data and _cardViewOrigin are set: SetTexts returns early without the
        // first, and SetTitle reads the name from the second.
        SetTexts();
        var origin = _cardViewOrigin;
        if (_levelText != null)
            Get.LocalizationUtils.SetLocalizeText(_levelText, new LocalizationPair { Key = "LevelN", ESheet = ESheet.Common, SubArray = [origin?.Level.Value ?? 0] }, true);
        var progress = origin?.LevelProgress.Value ?? 0f;
        // Progress may pass 1, but the bar takes only 0 to 1. At 1.2 the ready line shows and the
        // bar is full; at 0.4 the line is hidden and the bar stands at 0.4.
        _readyFoLevelUpHolder?.SetActive(progress >= 1f);
        _progress?.SetProgress(Math.Clamp(progress, 0f, 1f));
        if (_levelProgressText != null) _levelProgressText.Value = origin?.ShardsAmountText.Value ?? "";
    }

    public override void SetTitle()
    {
        if (_rewardTitleText != null && _cardViewOrigin?.CardName is { } name)
            Get.LocalizationUtils.SetLocalizeText(_rewardTitleText, name, true);
    }

    public override void RunSpecialVisitorAnimation(bool isSpecialVisitor)
    {
        // A reveal still running from an earlier showing would go on changing the same colours, so
        // it is stopped before anything is set.
        _reveal?.Kill();
        _reveal = null;
        _specialVisitorCover?.Owner.SetActive(isSpecialVisitor);
        _specialVisitorNameCover?.Owner.SetActive(isSpecialVisitor);
        if (!isSpecialVisitor)
        {
            // A reveal cut short can leave the title partly or wholly transparent, so an ordinary
            // card restores its alpha.
            if (_rewardTitleText != null) _rewardTitleText.Color = _rewardTitleText.Color.WithAlpha(1f);
            return;
        }
        // The window layer has no dissolve shader: the covers fade out over the same two seconds.
        if (_rewardTitleText != null) _rewardTitleText.Color = _rewardTitleText.Color.WithAlpha(0f);
        // Insert places each fade at an absolute time, so they run side by side. The covers hold
        // until 1 s and are gone at 3 s; the title fades in from 1 s to 2 s, while they are still
        // dissolving.
        var seq = Tweens.Sequence().AppendInterval(CoverHoldSeconds);
        if (_specialVisitorCover != null)
        {
            // An earlier reveal leaves the cover at alpha 0, so it is made opaque again before
            // fading.
            _specialVisitorCover.Color = _specialVisitorCover.Color.WithAlpha(1f);
            seq.Insert(CoverHoldSeconds, _specialVisitorCover.FadeTo(0f, CoverDissolveSeconds));
        }
        if (_specialVisitorNameCover != null)
        {
            _specialVisitorNameCover.Color = _specialVisitorNameCover.Color.WithAlpha(1f);
            seq.Insert(CoverHoldSeconds, _specialVisitorNameCover.FadeTo(0f, CoverDissolveSeconds));
        }
        if (_rewardTitleText != null)
            seq.Insert(CoverHoldSeconds, _rewardTitleText.FadeTo(1f, 1f).SetEase(Ease.BackIn));
        _reveal = seq.SetTarget(this);
    }

    protected override void SwitchOff()
    {
        base.SwitchOff();
        // Without this the sequence would go on driving a view that is switched off and may be
        // reused for another card.
        _reveal?.Kill();
        _reveal = null;
    }
}
