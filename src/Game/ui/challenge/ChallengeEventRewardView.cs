/*
 * Shows one challenge reward and keeps it in step with its origin. Init leaves the previous
 * reward, writes the fixed parts (price, rarity, outline colour) and then listens to the reward's
 * state and chosen item, which OnState and OnChosen turn into overlays and a picture. A click on
 * the purchase button only publishes an event; the view changes when the reward reports a new
 * state. The click is hooked while the view is enabled, whereas the reward's listeners stay until
 * the next Init or until the view is destroyed.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Events;
using Game.Ui.Items;
using Game.Ui.Kit;
using Game.Views;
using Platform.UI;
using Platform;

namespace Game.Ui.Challenge;

/// <summary>
/// One item reward of the challenge: its rarity, its token price, locked until the ones before it
/// are bought, and once bought the item picked for it.
/// </summary>
public sealed partial class ChallengeEventRewardView : AbstractBaseViewUI
{
    /// <summary>What a reward shows before an item is picked for it.</summary>
    public const string UnknownItemIcon = "gift";

    internal PurchaseButton? _purchaseButton;
    private SceneObject? _lockedState;
    private SceneObject? _claimedState;
    private Image? _selectedImage;
    private Text? _rarity;
    private Image? _outline;
    private ChallengeEventRewardViewOrigin? _reward;
    /// <summary>
    /// Both delegates are created once and reused, so Drop removes exactly what Init added.
    /// </summary>
    private Action<RewardItemState>? _onState;
    private Action<ItemType>? _onChosen;
    /// <summary>
    /// Keeps Clicked from being subscribed twice, which would publish two purchases for one click.
    /// </summary>
    private bool _hooked;

    public ChallengeEventRewardViewOrigin? Reward => _reward;
    /// <summary>
    /// Comparing with true makes a view whose object is not assigned report false rather than null.
    /// </summary>
    public bool LockedShown => _lockedState?.ActiveSelf == true;
    public bool ClaimedShown => _claimedState?.ActiveSelf == true;
    public bool PurchaseShown => _purchaseButton?.Owner.ActiveSelf == true;
    public string RarityText => _rarity?.Value ?? string.Empty;
    public string? SelectedImage => _selectedImage?.SpriteName;
    public Color? OutlineColour => _outline?.Color;
    public PurchaseButton? PurchaseButton => _purchaseButton;

    public void Init(ChallengeEventRewardViewOrigin reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // Must come before _reward is replaced: Drop unsubscribes from the reward held in that
        // field, and the old one would otherwise go on redrawing this view.
        Drop();
        _reward = reward;
        _purchaseButton?.Set(reward.TokenType, reward.Price);
        if (_rarity != null) _rarity.Value = ItemTexts.Text(RarityUtils.GetRarityNamePair(reward.RewardRarity));
        // A rarity without colour data leaves the outline in the colour it already had.
        if (_outline != null && Get.Settings.RarityVisualSettings.GetColorData(reward.RewardRarity) is { } colours) _outline.Color = colours.OutlineColor;
        _onState ??= OnState;
        _onChosen ??= OnChosen;
        reward.RewardItemState.AddListener(_onState);
        reward.ChosenItem.AddListener(_onChosen);
    }

    /// <summary>The purchase button: the reward logic asks for the item, then pays.</summary>
    public void Purchase()
    {
        if (_reward != null) ViewEventBus.Publish(new EventPurchaseChallengeReward { Reward = _reward });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // If the view is enabled before its button is assigned, _hooked stays false, so a later
        // enable can still hook it.
        if (_purchaseButton != null && !_hooked)
        {
            _purchaseButton.Clicked += Purchase;
            _hooked = true;
        }
    }

    protected override void OnDisable()
    {
        if (_purchaseButton != null && _hooked)
        {
            _purchaseButton.Clicked -= Purchase;
            _hooked = false;
        }
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Drop();
        base.OnDestroy();
    }

    /// <summary>
    /// Stops following the current reward. With no reward it does nothing, so Init can call it the
    /// first time and OnDestroy after a view that was never filled.
    /// </summary>
    private void Drop()
    {
        if (_reward == null) return;
        if (_onState != null) _reward.RewardItemState.RemoveListener(_onState);
        if (_onChosen != null) _reward.ChosenItem.RemoveListener(_onChosen);
        _reward = null;
    }

    /// <summary>
    /// NotClaimed shows the lock and keeps the button, IsClaimed shows the check and hides the
    /// button, and any other state shows the button alone.
    /// </summary>
    private void OnState(RewardItemState state)
    {
        _lockedState?.SetActive(state == RewardItemState.NotClaimed);
        _claimedState?.SetActive(state == RewardItemState.IsClaimed);
        _purchaseButton?.Owner.SetActive(state != RewardItemState.IsClaimed);
    }

    /// <summary>
    /// Looks the picked type up among the costume icons; a type without an entry there gets the
    /// gift as well.
    /// </summary>
    private void OnChosen(ItemType type)
    {
        if (_selectedImage == null) return;
        // Before a pick the list has no entry for None: the reward shows a gift.
        _selectedImage.SpriteName = Get.Settings.ItemIconsSettings.CostumeIcons.Find(i => i.Type == type)?.Icon ?? UnknownItemIcon;
    }
}
