/*
 * Shows one level of an event pass and sends the player's claim or purchase on as events. Init
 * binds the widget to an EventPassLevelOrigin, builds its rewards and subscribes to two values:
 * the level's own reward state and whether the level before is claimed. A change of the first goes
 * through OnStateChanged, which swaps layers, resizes and then calls RefreshClaimLook; a change of
 * the second needs RefreshClaimLook alone. Deinit undoes the binding and must run before the
 * widget takes another level, which Init sees to itself.
 */
using System.Globalization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Events.Seasonal;
using Game.Ui.Cards;
using Game.Ui.Popups;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Seasonal;

/// <summary>
/// One level of the pass ladder: its number, its rewards (a card on a large level), and a claim
/// button for a free level or the store price for a paid one; locked until it is filled and the
/// level before it claimed.
/// </summary>
public sealed partial class SeasonalEventPassLevelWidget : Component
{
    // The outline's and the level counter's colours per state of the level.
    internal static readonly IReadOnlyList<RewardStateColorData> StateColors =
    [
        new() { State = RewardItemState.NotClaimed, BgColor = new Color(0xC9, 0xC2, 0xB8), OutlineColor = new Color(0xC9, 0xC2, 0xB8), TextColor = Color.White },
        new() { State = RewardItemState.CanClaim, BgColor = new Color(0x5C, 0xCB, 0x5F), OutlineColor = new Color(0x5C, 0xCB, 0x5F), TextColor = Color.White },
        new() { State = RewardItemState.IsClaimed, BgColor = new Color(0xE9, 0xC9, 0x8E), OutlineColor = new Color(0xE9, 0xC9, 0x8E), TextColor = Color.White },
    ];

    private const float ResizeSeconds = 1f;

    private Image? _outline;
    private SceneObject? _defaultState;
    private SceneObject? _claimedState;
    private Text? _levelCounter;
    private Image? _levelBack;
    private RectTransform? _rewardsHolder;
    private Button? _claimButton;
    private Button? _purchaseButton;
    private Text? _priceText;
    private SceneObject? _lock;
    private SceneObject? _canClaimBadge;
    private SceneObject? _arrow;
    private CardItemWidget? _card;
    private Button? _infoButton;
    private LayoutElement? _layout;
    private float _defaultHeight;
    private float _claimedHeight;
    /// <summary>
    /// The reward icons made for the current level; Deinit destroys them, so the next Init does not
    /// add to old ones.
    /// </summary>
    private readonly List<SceneObject> _rewardViews = new();
    /// <summary>
    /// Both delegates are created once and reused, so that RemoveListener gets the instance that
    /// was added.
    /// </summary>
    private Action<RewardItemState>? _onState;
    private Action<bool>? _onPrevious;
    private VisitorCardViewOrigin? _cardOrigin;
    /// <summary>
    /// Set when the level's store id matches a known product; while it is null, OnPurchase
    /// publishes no request.
    /// </summary>
    private string? _storeId;
    /// <summary>
    /// True once Init has finished. It tells a change on screen, which is tweened, from the first
    /// layout, which is set at once.
    /// </summary>
    private bool _shown;
    private Tween? _resize;

    public EventPassLevelOrigin? Level { get; private set; }

    /// <summary>Raised when a locked level is pressed: the window tells why.</summary>
    public event Action<EventPassLevelOrigin>? ShowClaimLockNotification;

    public string PriceText => _priceText?.Value ?? "";
    public bool IsLockShown => _lock?.ActiveSelf == true;
    public bool IsArrowShown => _arrow?.ActiveSelf == true;
    public Button? ClaimButton => _claimButton;
    public Button? PurchaseButton => _purchaseButton;
    public Button? InfoButton => _infoButton;
    public VisitorCardViewOrigin? CardShown => _cardOrigin;
    public float Height => _layout?.PreferredHeight ?? 0f;
    public float ClaimedHeight => _claimedHeight;
    public float DefaultHeight => _defaultHeight;
    public Color? OutlineColour => _outline?.Color;
    public Color? CounterColour => _levelBack?.Color;

    /// <summary>
    /// Binds the widget to a level; calling it again is fine, since it starts by releasing the
    /// previous one.
    /// </summary>
    public void Init(EventPassLevelOrigin level)
    {
        Deinit();
        Level = level;
        _onState ??= _ => OnStateChanged();
        _onPrevious ??= _ => RefreshClaimLook();
        level.RewardState.AddListener(_onState);
        level.IsPreviousClaimed.AddListener(_onPrevious);
        if (_levelCounter != null) _levelCounter.Value = level.Level.ToString(CultureInfo.InvariantCulture);
        _claimButton?.Owner.SetActive(level.IsFree);
        _purchaseButton?.Owner.SetActive(!level.IsFree);
        _storeId = null;
        if (!string.IsNullOrEmpty(level.StoreId))
        {
            var product = Get.ViewVars.IapItems.Value.Find(i => i.StoreId == level.StoreId);
            if (product != null)
            {
                _storeId = product.StoreId;
                // Uses the store's own localised price when there is one, else the plain number
                // with two decimals, so 4.5 reads "4.50 $".
                if (_priceText != null)
                    _priceText.Value = string.IsNullOrEmpty(product.LocalizePriceWithCurrencyCode)
                        ? product.Price.ToString("0.00", CultureInfo.InvariantCulture) + " $"
                        : product.LocalizePriceWithCurrencyCode;
            }
        }
        AddRewards(level);
        OnStateChanged();
        // Set after OnStateChanged, so a level that is already claimed starts at its small height
        // without a tween.
        _shown = true;
    }

    public void Deinit()
    {
        _shown = false;
        // A tween still running would go on writing heights meant for the old level.
        _resize?.Kill();
        _resize = null;
        if (Level != null)
        {
            if (_onState != null) Level.RewardState.RemoveListener(_onState);
            if (_onPrevious != null) Level.IsPreviousClaimed.RemoveListener(_onPrevious);
        }
        foreach (var view in _rewardViews) SceneObject.Destroy(view);
        _rewardViews.Clear();
        _cardOrigin = null;
        _card?.Owner.SetActive(false);
        _infoButton?.Owner.SetActive(false);
        Level = null;
    }

    /// <summary>
    /// The arrow leads on to another level, so the last one hides it.
    /// </summary>
    public void SetIsLastElement(bool last) => _arrow?.SetActive(!last);

    private void AddRewards(EventPassLevelOrigin level)
    {
        // On a large level a card reward goes to the big card slot, and the other rewards become
        // outlined icons. There is one slot, so with several cards the last one found stays. On a
        // small level a card is drawn as a plain icon.
        var large = level.LevelEconomy.IsLargeReward;
        foreach (var reward in level.Rewards.GetArray())
        {
            if (large && reward is CardRewardEntity card)
            {
                ShowCard(card.CardType);
                continue;
            }
            if (_rewardsHolder != null)
                _rewardViews.Add(BuildRewardView(_rewardsHolder, reward.GetRewardItemData(), large));
        }
    }

    private void ShowCard(CardType type)
    {
        var origin = Get.ViewVars.VisitorsCards.Value.Find(c => c.CardType == type);
        // Without a matching origin the error is logged and card and info button stay hidden, as
        // Deinit left them; the rest of the level is still built.
        if (origin == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Cannot init card reward with type {0}", type));
            return;
        }
        _cardOrigin = origin;
        if (_card != null)
        {
            _card.Owner.SetActive(true);
            _card.SetOrigin(origin, false);
        }
        _infoButton?.Owner.SetActive(true);
    }

    private void OnStateChanged()
    {
        if (Level == null) return;
        var claimed = Level.RewardState.Value == RewardItemState.IsClaimed;
        _defaultState?.SetActive(!claimed);
        _claimedState?.SetActive(claimed);
        // A level claimed while the ladder is on screen shrinks; one shown already claimed starts small.
        if (_shown && claimed) SetSmall();
        else if (_shown) SetLarge();
        else if (_layout != null) _layout.PreferredHeight = claimed ? _claimedHeight : _defaultHeight;
        RefreshClaimLook();
    }

    private void RefreshClaimLook()
    {
        if (Level == null) return;
        var state = Level.RewardState.Value;
        // Locked has two causes: the level is not filled yet, or the level before it is unclaimed.
        // A level in CanClaim with an unclaimed predecessor therefore still shows the lock.
        var locked = state == RewardItemState.NotClaimed || !Level.IsPreviousClaimed.Value;
        // A locked button still answers, with the reason; it only looks faded.
        SetFaded(_claimButton, locked);
        SetFaded(_purchaseButton, locked);
        _lock?.SetActive(locked);
        _canClaimBadge?.SetActive(Level.CanClaimReward);
        // A claimable level whose predecessor is not claimed yet wears the not-claimed colours.
        var look = ColorsOf(state == RewardItemState.CanClaim && locked ? RewardItemState.NotClaimed : state);
        if (_outline != null) _outline.Color = look.OutlineColor;
        if (_levelBack != null) _levelBack.Color = look.BgColor;
        if (_levelCounter != null) _levelCounter.Color = look.TextColor;
    }

    private static RewardStateColorData ColorsOf(RewardItemState state)
    {
        foreach (var colors in StateColors)
            if (colors.State == state) return colors;
        // A state missing from the table takes the first entry, the not-claimed colours, so the
        // order of StateColors matters.
        return StateColors[0];
    }

    /// <summary>Tweens the level to its claimed height over a second, the ladder laid out again on every step.</summary>
    public void SetSmall() => ResizeTo(_claimedHeight);

    /// <summary>Tweens the level back to its full height over a second.</summary>
    public void SetLarge() => ResizeTo(_defaultHeight);

    private void ResizeTo(float height)
    {
        if (_layout is not { } layout) return;
        // The running tween is stopped before the height is compared, so two tweens do not pull at
        // the same height and the new one starts from wherever the old one stopped.
        _resize?.Kill();
        _resize = null;
        // Nothing to do when the height is already right, as when an unclaimed level turns from
        // NotClaimed to CanClaim.
        if (Math.Abs(layout.PreferredHeight - height) < 0.01f) return;
        var parent = UiSystem.RectOf(Owner).ParentRect;
        _resize = Tweens.To(() => layout.PreferredHeight, v => layout.PreferredHeight = v, height, ResizeSeconds)
            .SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                // The parent is laid out again on each step, so the neighbouring levels move along
                // with the changing height.
                if (parent != null) UiLayout.ForceRebuild(parent);
            })
            .OnComplete(() => _resize = null);
    }

    private static void SetFaded(Button? button, bool faded)
    {
        if (button == null) return;
        // The group is added on first use and found again later. Its alpha fades the whole button,
        // label included, and leaves it clickable.
        var group = button.Owner.GetComponent<CanvasGroup>() ?? button.Owner.AddComponent<CanvasGroup>();
        group.Alpha = faded ? 0.55f : 1f;
    }

    internal void OnClaim()
    {
        if (Level == null) return;
        // The request carries the level and changes nothing here; the look follows when
        // RewardState reports a new value.
        if (Level.CanClaimReward) ViewEventBus.Publish(new EventRequestClaimEventPassReward { LevelOrigin = Level });
        else ShowClaimLockNotification?.Invoke(Level);
    }

    internal void OnPurchase()
    {
        if (Level == null) return;
        // Needs a claimable level and a known product; if either is missing, the press raises the
        // lock notification instead.
        if (Level.CanClaimReward && _storeId != null)
        {
            // The statistics service is optional, and the purchase request goes out without it
            // too.
            Get.Optional<GameStatisticService>()?.SessionStatistic.ShopPurchasedItems.Add(_storeId);
            ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = _storeId, OperationSource = OperationSourceType.EventPassPaid });
        }
        else
        {
            ShowClaimLockNotification?.Invoke(Level);
        }
    }

    internal void OnInfo()
    {
        // Does nothing unless ShowCard has found an origin for the current level.
        if (_cardOrigin != null) Game.Core.Popups.Popups.Presenter.ShowPopup(PopupType.InvitedVisitorWindow, new Story.InvitedVisitorWindowArgs { Visitor = _cardOrigin });
    }
}
