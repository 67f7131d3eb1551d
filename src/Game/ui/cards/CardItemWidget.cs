/*
 * Draws one visitor card and keeps its changing parts in step with the card's data. SetOrigin
 * paints the parts that stay fixed for a card, subscribes to its OnRefresh and then runs Refresh,
 * which the event calls again later to repaint level, progress, upgrade marks and ascension state.
 * SetBonusImages and RegisterHintClick read the card that is already stored, so they come after
 * SetOrigin. Unfollow runs before a new subscription and on disable, so the widget listens to one
 * card at a time.
 */
using System.Globalization;
using Game.Collections;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Utils;
using Game.Ui.Kit;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// The face of one visitor card: portrait, name, category, rarity frame, level, shard progress and
/// whether it is ready for an upgrade. It follows its card's refresh until it shows another or is
/// disabled.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed partial class CardItemWidget : AbstractBaseViewUI
{
    private Image? _cardBack;
    private Color _specialVisitorBackColor = CardTheme.SpecialBack;
    private Color _defaultBackColor = CardTheme.DefaultBack;
    private Text? _name;
    private Text? _category;
    private Image? _iconBack;
    private Image? _nameHolder;
    private Image? _portrait;
    private ProgressBarView? _progressBar;
    private List<Image> _progressImages = new();
    private Color _progressDefaultColor = CardTheme.ProgressDefault;
    private Color _progressReadyForUpgradeColor = CardTheme.ProgressReady;
    private Text? _progressText;
    private Text? _levelText;
    private Image? _visitorClass;
    private BonusWidget? _familyBonus;
    private SceneObject? _familyBonusHolder;
    /// <summary>
    /// Gates the arrow only. The ready effect has its own switch in _possibleToPlay, so a card that
    /// can be upgraded may show either one without the other.
    /// </summary>
    private bool _needToShowLevelUpArrow;
    private SceneObject? _levelUpArrow;
    private SceneObject? _readyForLevelUpVFXObject;
    private bool _possibleToPlay = true;
    private Views.Services.HintClickElement? _hintClickElement;
    private PortraitAnimation? _skeletonPortrait;
    private List<RarityContent> _rarityContents = new();
    private List<CardAscensionStateSettings> _ascensionStateSettings = new();
    private RectTransform? _bonusIconsHolder;
    private ViewPool<BonusIcon>? _bonusIconsPool;

    private VisitorCardViewOrigin? _origin;
    /// <summary>
    /// The card whose OnRefresh holds our handler. It is kept apart from _origin because the Origin
    /// setter can replace that without moving the subscription, and the handler must be removed
    /// from the card it was added to.
    /// </summary>
    private VisitorCardViewOrigin? _followed;
    /// <summary>
    /// Created once and reused, because -= finds the handler only when it is given a delegate equal
    /// to the one that was added.
    /// </summary>
    private Action<ViewOrigin>? _onRefresh;
    private GameStatisticService? _statistics;

    internal RectTransform? BonusIconsHolder => _bonusIconsHolder;

    public VisitorCardViewOrigin? Origin
    {
        get => _origin;
        // Stores the card without painting or following it. Refresh reads _origin, so an event
        // from the followed card would then draw the values of the card set here.
        set => _origin = value;
    }

    internal Text? LevelText => _levelText;
    internal Text? ProgressText => _progressText;
    internal Image? Portrait => _portrait;
    internal PortraitAnimation? SkeletonPortrait => _skeletonPortrait;
    internal SceneObject? FamilyBonusHolder => _familyBonusHolder;
    internal BonusWidget? FamilyBonus => _familyBonus;
    internal Image? IconBack => _iconBack;
    /// <summary>
    /// Empty until SetBonusImages has created the pool.
    /// </summary>
    internal IReadOnlyList<BonusIcon> BonusIcons => _bonusIconsPool?.SpawnedList ?? [];

    protected override void Awake()
    {
        base.Awake();
        _statistics = Get.Optional<GameStatisticService>();
    }

    /// <summary>Shows <paramref name="origin"/> and follows it; with <paramref name="skeletalPortrait"/> its animated portrait where it has one.</summary>
    public void SetOrigin(VisitorCardViewOrigin origin, bool skeletalPortrait)
    {
        // Comes first so that showing the same card twice does not leave two handlers on it, each
        // repainting the widget.
        Unfollow();
        _origin = origin;
        if (_cardBack != null) _cardBack.Color = origin.IsSpecialVisitor ? _specialVisitorBackColor : _defaultBackColor;
        Get.LocalizationUtils.SetLocalizeText(_name, origin.CardName, true);
        Get.LocalizationUtils.SetLocalizeText(_category, origin.CategoryName, true);
        // Reads _origin, so it has to come after the assignment above.
        SetVisualContent(skeletalPortrait);
        _onRefresh ??= _ => Refresh();
        origin.OnRefresh += _onRefresh;
        _followed = origin;
        // The event only reports later changes, so the current values are drawn by hand once.
        Refresh();
    }

    /// <summary>One icon per bonus of the card, in its list's order, each with its sub-icon.</summary>
    public void SetBonusImages()
    {
        _bonusIconsPool ??= new ViewPool<BonusIcon>(_bonusIconsHolder?.Transform, TemplatePath.UI_BonusIcon);
        // Icons go back before the null check, so a widget without a card ends up with no bonus
        // icons instead of those of the card before.
        _bonusIconsPool.ReleaseAll();
        if (_origin == null) return;
        foreach (var bonus in _origin.CardBonusList)
        {
            var icon = _bonusIconsPool.GetView(true);
            if (icon == null) continue;
            icon.TrySet(bonus.GetBonusIcon());
            icon.TrySetSubIcon(bonus.GetBonusSubIcon());
        }
    }

    /// <summary>Lets hints point at this card by its type's name.</summary>
    public void RegisterHintClick()
    {
        if (_hintClickElement != null && _origin != null)
            _hintClickElement.SetAndRegisterId(_origin.CardType.ToString());
    }

    /// <summary>A look at the card takes it off the session's list of new cards.</summary>
    public void Btn_Click()
    {
        if (_origin != null) _statistics?.SessionStatistic.NewCards.Remove(_origin);
    }

    public void SetRarity(CardRarityType rarity)
    {
        // All rarities are switched off before the wanted one is switched on. In a single pass, an
        // object listed under two rarities could be turned off again by a later entry. If no entry
        // matches, the objects stay off and both sprites keep their last names.
        foreach (var content in _rarityContents)
            foreach (var o in content.RarityObjects) o.SetActive(false);
        foreach (var content in _rarityContents)
        {
            if (content.CardRarityType != rarity) continue;
            foreach (var o in content.RarityObjects) o.SetActive(true);
            if (_iconBack != null) _iconBack.SpriteName = content.BackgroundImage;
            if (_nameHolder != null) _nameHolder.SpriteName = content.NameHolderImage;
            // The first matching entry wins; a second one for the same rarity would not be
            // applied.
            break;
        }
    }

    public void PreviewCommonRarity() => SetRarity(CardRarityType.Common);

    public void PreviewRareRarity() => SetRarity(CardRarityType.Rare);

    public void PreviewEpicRarity() => SetRarity(CardRarityType.Epic);

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfollow();
    }

    /// <summary>
    /// Clearing _followed makes a repeated call do nothing, as when a disabled widget is given a
    /// new card.
    /// </summary>
    private void Unfollow()
    {
        if (_followed != null && _onRefresh != null) _followed.OnRefresh -= _onRefresh;
        _followed = null;
    }

    private void SetVisualContent(bool skeletalPortrait)
    {
        // Needs a card in _origin; SetOrigin stores it just before calling.
        var origin = _origin!;
        if (_visitorClass != null) _visitorClass.SpriteName = origin.CardCategorySprite;

        var collection = origin.CollectionViewOrigin;
        _familyBonusHolder?.SetActive(collection != null);
        // The bonus is written in both cases, so a card without a collection does not keep the
        // images and amounts of the previous card.
        if (collection != null)
            _familyBonus?.SetCollectionBonus(collection.GetCollectionBonusImage(), collection.GetLocPair(), null, collection.CurrentAmount.Value, collection.RequiredAmount);
        else
            _familyBonus?.SetCollectionBonus(null, null, null, 0, 0);

        UpdateCardIconView(skeletalPortrait);
        SetRarity(origin.CardRarityType);
        foreach (var settings in _ascensionStateSettings) settings.Apply(origin.AscensionState.Value);
    }

    /// <summary>
    /// The animated portrait needs three things: the caller's wish, skeleton data on the card and a
    /// view to play it. If one is missing, or playing fails, the still portrait is shown.
    /// </summary>
    private void UpdateCardIconView(bool skeletalPortrait)
    {
        var origin = _origin!;
        if (_portrait != null && origin.IconSprite != null) _portrait.SpriteName = origin.IconSprite;
        var animated = false;
        if (skeletalPortrait && origin.SkeletonData is { } data && _skeletonPortrait != null)
        {
            try
            {
                _skeletonPortrait.Play(data, origin.IconSprite);
                // Set only after Play has returned, so an InvalidOperationException leaves it
                // false and the card falls back to the still portrait.
                animated = true;
            }
            catch (InvalidOperationException e)
            {
                Log.Error(StringUtils.AddColorTag("The portrait of " + origin.CardType + " cannot play: " + e.Message, Color.Red));
            }
        }
        if (!animated) _skeletonPortrait?.Stop();
        // The two portraits get opposite states, so they do not cover each other.
        _skeletonPortrait?.Owner.SetActive(animated);
        _portrait?.Owner.SetActive(!animated);
    }

    /// <summary>
    /// Runs from SetOrigin and from the followed card's event. It reads everything afresh from
    /// _origin, so repeated calls give the same picture.
    /// </summary>
    private void Refresh()
    {
        var origin = _origin;
        if (origin == null) return;
        if (_levelText != null) _levelText.Value = origin.Level.Value.ToString(CultureInfo.InvariantCulture);
        _progressBar?.SetProgress(origin.LevelProgress.Value);
        if (_progressText != null) _progressText.Value = origin.ShardsAmountText.Value;
        // One flag drives the bar colour, the arrow and the ready effect, so they change together.
        var ready = origin.CanUpgrade.Value;
        foreach (var image in _progressImages) image.Color = ready ? _progressReadyForUpgradeColor : _progressDefaultColor;
        _levelUpArrow?.SetActive(_needToShowLevelUpArrow && ready);
        _readyForLevelUpVFXObject?.SetActive(ready && _possibleToPlay);
        foreach (var settings in _ascensionStateSettings) settings.Apply(origin.AscensionState.Value);
    }
}
