/*
 * Paints one item's tile from its ItemViewOrigin and passes taps on through ButtonClicked. Init
 * sets the origin and paints once; Subscribe then keeps level, rarity and flags up to date. Since
 * Subscribe and Unsubscribe act on the current Origin, Unsubscribe has to come before Init gives
 * the tile another item. The item's flags and the tile's own merge and overlay states meet in
 * UpdateNotification, which works out three of the five badges afresh each time.
 */
using Game.Collections;
using Game.Core.Settings;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>
/// The tile of one building item: its icon on its slot's sign, its level, the rarity's colours and
/// five badges (best in slot, combinable, equipped, placed in the merge, top rarity). It reports taps
/// to its owner and never changes game state.
/// </summary>
public sealed partial class BuildingItemWidget : AbstractBaseViewUI
{
    /// <summary>
    /// Build fills the lists and the parts below. The code checks each part for null before using
    /// it, so a tile that lacks some still works.
    /// </summary>
    private readonly List<Image> _backgroundOutlines = new();
    private readonly List<SceneObject> _inactiveOutlines = new();
    private Image? _rarityPlusImage;
    private Text? _rarityPlusText;
    private Image? _slotIcon;
    private Image? _itemIcon;
    private Text? _levelText;
    internal Button? _button;
    private SceneObject? _bestInSlotNotification;
    private SceneObject? _mergeableNotification;
    private SceneObject? _equippedNotification;
    private SceneObject? _addedToMergeNotification;
    private SceneObject? _maxRarityNotification;
    private bool _showMaxLevel;
    private bool _hideEquippedText;
    /// <summary>
    /// Merge and overlay are states of the tile, not of the item, so they are kept here and
    /// combined with the item's flags whenever badges are worked out.
    /// </summary>
    private bool _isMergeState;
    private bool _isOverlayState;
    /// <summary>
    /// Remembers whether Tap is attached to the button, so that repeated enabling cannot attach it
    /// twice and report one tap as two.
    /// </summary>
    private bool _tapHooked;
    /// <summary>
    /// The delegates are kept so that Unsubscribe can pass the same ones that Subscribe added; the
    /// lambda in _onFlag could not be written out again for removal.
    /// </summary>
    private Action<int>? _onLevel;
    private Action<RarityType>? _onRarity;
    private Action<bool>? _onFlag;

    public ItemViewOrigin? Origin { get; set; }

    public event Action<ItemViewOrigin?>? ButtonClicked;

    /// <summary>Only the items window lets the tile show the best-in-slot badge.</summary>
    public bool CanShowBestInSlotNotification { get; set; }

    public bool IsMergeState => _isMergeState;
    public bool IsInactive => _isOverlayState;
    /// <summary>
    /// These readings come from the badge objects themselves, so they tell what is switched on at
    /// the moment; a missing badge reads as false.
    /// </summary>
    public bool BestInSlotShown => _bestInSlotNotification?.ActiveSelf == true;
    public bool MergeableShown => _mergeableNotification?.ActiveSelf == true;
    public bool EquippedShown => _equippedNotification?.ActiveSelf == true;
    public bool AddedToMergeShown => _addedToMergeNotification?.ActiveSelf == true;
    public bool MaxRarityShown => _maxRarityNotification?.ActiveSelf == true;
    public string LevelText => _levelText?.Value ?? string.Empty;
    public string? IconName => _itemIcon?.SpriteName;
    public bool IsTappable => _button?.Interactable == true;

    /// <summary>Shows the item once, without following it; every highlight is cleared.</summary>
    public void Init(ItemViewOrigin origin)
    {
        // Origin comes first because the calls below read it: the level text takes MaxLevel from
        // it and the badges take its flags.
        Origin = origin;
        OnLevelChanged(origin.Level.Value);
        OnRarityChanged(origin.Rarity.Value);
        UpdateNotification();
        if (_itemIcon != null)
        {
            _itemIcon.SpriteName = origin.Icon;
            // White removes a tint that OverrideCostumeIcon may have left on a reused tile.
            _itemIcon.Color = Color.White;
        }
        if (_slotIcon != null) _slotIcon.SpriteName = origin.SlotIcon;
        // This comes last and resets the merge and overlay states left from an earlier use, then
        // works the badges out again for the new item.
        DisableAllNotifications();
    }

    /// <summary>Follows the item's level, rarity and flags.</summary>
    public void Subscribe()
    {
        if (Origin == null) return;
        // The delegates are created on the first call and reused for later items. Each call adds
        // listeners, so it needs a matching Unsubscribe.
        _onLevel ??= OnLevelChanged;
        _onRarity ??= OnRarityChanged;
        _onFlag ??= _ => UpdateNotification();
        Origin.Level.AddListener(_onLevel);
        Origin.Rarity.AddListener(_onRarity);
        Origin.IsBestInSlot.AddListener(_onFlag);
        Origin.IsEquipped.AddListener(_onFlag);
        Origin.IsMergeable.AddListener(_onFlag);
    }

    public void Unsubscribe()
    {
        // Listeners are removed from the current Origin, which must still be the one they were
        // added to. Before any Subscribe the delegates are null and nothing is removed.
        if (Origin == null) return;
        if (_onLevel != null) Origin.Level.RemoveListener(_onLevel);
        if (_onRarity != null) Origin.Rarity.RemoveListener(_onRarity);
        if (_onFlag != null)
        {
            Origin.IsBestInSlot.RemoveListener(_onFlag);
            Origin.IsEquipped.RemoveListener(_onFlag);
            Origin.IsMergeable.RemoveListener(_onFlag);
        }
    }

    /// <summary>Removes every tap listener (a pooled tile goes back).</summary>
    public void ClearClickListeners() => ButtonClicked = null;

    public void SetMergeState(bool isMergeState)
    {
        _isMergeState = isMergeState;
        UpdateNotification();
        // The top rarity badge is decided only here, not in UpdateNotification, from the rarity at
        // the time of the call. Leaving the merge state hides it.
        _maxRarityNotification?.SetActive(isMergeState && Origin != null && RarityUtils.IsMaxRarity(Origin.Rarity.Value));
    }

    public void SetInactiveOverlayActive(bool isOverlay)
    {
        _isOverlayState = isOverlay;
        // The button is disabled along with the shading, so Tap reports nothing while the overlay
        // is on. OnTutorialButtonClicked does not look at the button and still gets through.
        if (_button != null) _button.Interactable = !isOverlay;
        foreach (var outline in _inactiveOutlines) outline.SetActive(isOverlay);
        UpdateNotification();
    }

    public void SetAddedToMerge(bool isAddedToMerge) => _addedToMergeNotification?.SetActive(isAddedToMerge);

    /// <summary>
    /// Clears the merge state, the merge check and the overlay. The equipped and best-in-slot
    /// badges are not forced off: UpdateNotification sets them from the item's flags, so an
    /// equipped item can still show its band.
    /// </summary>
    public void DisableAllNotifications()
    {
        SetMergeState(false);
        SetAddedToMerge(false);
        SetInactiveOverlayActive(false);
    }

    public void OnLevelChanged(int level)
    {
        if (_levelText == null) return;
        // With level 3 and a maximum of 10, a tile built with showMaxLevel passes 3 and 10 to its
        // text; other tiles, or one without an Origin, pass only 3.
        _levelText.Value = _showMaxLevel && Origin != null
            ? ItemTexts.Format("Level.Counter", level, Origin.MaxLevel)
            : ItemTexts.Format("Level.DropChance", level);
    }

    /// <summary>Colours the tile for <paramref name="rarity"/>; a rarity without a colour leaves it as it is.</summary>
    public void OnRarityChanged(RarityType rarity)
    {
        // Leaving here also keeps the plus sign and its text from the previous rarity.
        if (ItemsTheme.RarityColour(rarity) is not { } colour) return;
        foreach (var outline in _backgroundOutlines) outline.Color = colour;
        if (_rarityPlusImage != null)
        {
            _rarityPlusImage.Color = colour;
            // The plus sign is visible only for a plus rarity, though its text is written below in
            // either case.
            _rarityPlusImage.Owner.SetActive(RarityUtils.IsRarityPlusType(rarity));
        }
        if (_slotIcon != null) _slotIcon.Color = colour;
        if (_rarityPlusText != null) _rarityPlusText.Value = RarityUtils.GetRarityPlusText(rarity);
    }

    /// <summary>A placeholder icon for any item of the slot, tinted for the rarity; the level text is cleared.</summary>
    public void OverrideCostumeIcon(string? sprite, RarityType rarity)
    {
        if (_itemIcon != null)
        {
            // A null sprite is passed on as it is. The tint stays until Init sets the icon back to
            // white.
            _itemIcon.SpriteName = sprite;
            if (ItemsTheme.RarityColour(rarity) is { } colour) _itemIcon.Color = colour;
        }
        // On a subscribed tile the next level change writes the text again.
        if (_levelText != null) _levelText.Value = string.Empty;
    }

    /// <summary>The tutorial's press of the tile.</summary>
    public void OnTutorialButtonClicked() => ButtonClicked?.Invoke(Origin);

    /// <summary>A tap on the tile, as the player's.</summary>
    public void Tap()
    {
        // A missing button counts as not interactable, so such a tile reports no taps here.
        if (_button?.Interactable != true) return;
        ButtonClicked?.Invoke(Origin);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // With no button yet, the flag stays false and a later enable can still attach the
        // handler.
        if (_button != null && !_tapHooked)
        {
            _button.Clicked += Tap;
            _tapHooked = true;
        }
    }

    protected override void OnDisable()
    {
        // Detaches only what OnEnable attached, so enabling and disabling stay in balance.
        if (_button != null && _tapHooked)
        {
            _button.Clicked -= Tap;
            _tapHooked = false;
        }
        base.OnDisable();
    }

    /// <summary>
    /// Takes an equipped, mergeable, best-in-slot item on a tile that may show all its badges:
    /// normally it shows equipped and best in slot, in the merge state equipped and mergeable, and
    /// with the overlay added neither of those two. CanShowBestInSlotNotification is only read
    /// here, so a new value shows at the next update.
    /// </summary>
    private void UpdateNotification()
    {
        var origin = Origin;
        _mergeableNotification?.SetActive(_isMergeState && origin != null && origin.IsMergeable.Value && !_isOverlayState);
        _equippedNotification?.SetActive(origin != null && origin.IsEquipped.Value && !_isOverlayState && !_hideEquippedText);
        _bestInSlotNotification?.SetActive(!_isMergeState && CanShowBestInSlotNotification && origin != null && origin.IsBestInSlot.Value);
    }
}
