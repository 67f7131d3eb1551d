/*
 * Runs a visitor card in its two states, filled or empty slot. Init and SetOrigin fill in the
 * card, its bonus and the busy mark; SetRequirements writes what an empty slot asks for, and
 * SetInviteState switches the requirement panel. For an empty slot, call SetInviteState(false)
 * after any Init or SetOrigin, since those turn the bonus or busy row back on. Taps reach the
 * action given to SetButtonAction unless the card is busy.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Collections;
using Game.Economy.Tables;
using Game.Ui.Cards;
using Platform;
using Platform.UI;

namespace Game.Ui.StoryViews;

/// <summary>
/// A visitor card in a meeting's slot or in the selection list: the card with its meeting bonus, or
/// busy when it is at another meeting; an empty slot shows what its requirement asks for.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public sealed partial class GildmereVisitorCardView : CollectionVisitorAvatar
{
    public const string TapToSelectKey = "TapToSelect";
    public const string AnyGuestKey = "UninviterCard.CategoryGuest";

    private Text? _requirementLevelText;
    private Text? _categoryText;
    private SceneObject? _categoryHolder;
    private Image? _categoryImage;
    private Text? _bonusText;
    private SceneObject? _busyHolder;
    private SceneObject? _bonusHolder;
    private Text? _busyLevelText;
    private Action? _buttonAction;

    internal Text? BonusText => _bonusText;
    internal SceneObject? BusyHolder => _busyHolder;
    internal SceneObject? BonusHolder => _bonusHolder;
    internal Text? CategoryText => _categoryText;
    internal Text? RequirementLevelText => _requirementLevelText;

    /// <summary>
    /// Replaces the earlier action, so a reused card runs one action per tap; null makes taps do
    /// nothing.
    /// </summary>
    public void SetButtonAction(Action? action) => _buttonAction = action;

    /// <summary>
    /// Fills the requirement panel but does not show it; SetInviteState(false) does that.
    /// </summary>
    public void SetRequirements(GildmereTaskVisitorRequirements requirement)
    {
        if (_requirementLevelText != null) _requirementLevelText.Value = requirement.Level.ToString(CultureInfo.InvariantCulture);
        var category = requirement.CategoryType != CardCategoryType.None;
        if (_categoryText != null)
        {
            var key = category ? GildmereTaskVisitorRequirements.CategoryKeyPrefix + requirement.CategoryType : AnyGuestKey;
            // A missing translation shows the key itself. With no category the key is AnyGuestKey,
            // and the picture holder is hidden below.
            _categoryText.Value = Lang.Get(key, ESheet.Interface) ?? key;
        }
        _categoryHolder?.SetActive(category);
        if (_categoryImage != null)
        {
            var icon = category ? BaseCardBonus.FindBonusIcon(requirement.CategoryType.ToString()) : null;
            _categoryImage.Sprite = icon != null ? Theme.WindowTheme.Icon(icon) : null;
        }
    }

    public override void Init(VisitorCardViewOrigin origin)
    {
        base.Init(origin);
        // SetOrigin reads the inherited _visitorCardViewOrigin, not a parameter, so it has to
        // follow base.Init.
        SetOrigin();
    }

    public override void SetOrigin()
    {
        var origin = _visitorCardViewOrigin;
        if (origin == null) return;
        _cardItemWidget?.SetOrigin(origin, true);
        // The bonus is a fraction: 0.25 shows as "25%". N0 drops decimals and groups thousands, so
        // 12 shows as "1,200%".
        if (_bonusText != null) _bonusText.Value = (origin.MingleBonus * 100f).ToString("N0", CultureInfo.InvariantCulture) + "%";
        _busyHolder?.SetActive(origin.IsOnMingle);
        _bonusHolder?.SetActive(!origin.IsOnMingle);
        if (_busyLevelText != null) _busyLevelText.Value = origin.Level.Value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// True hides the requirement and leaves the bonus and busy rows as SetOrigin set them. False
    /// hides both rows and invites a tap to select.
    /// </summary>
    public override void SetInviteState(bool isInvited)
    {
        base.SetInviteState(isInvited);
        if (!isInvited)
        {
            _bonusHolder?.SetActive(false);
            _busyHolder?.SetActive(false);
            if (UninvitedText != null) CardTheme.Bind(UninvitedText, TapToSelectKey, ESheet.Gildmere);
        }
        // The text's parent is the whole requirement panel, so level, picture and category name
        // are switched together.
        _requirementLevelText?.Owner.Transform.Parent?.Owner.SetActive(!isInvited);
    }

    public void Btn_ChooseButtonClick()
    {
        // A card without an origin is an empty slot and stays clickable, so that a visitor can be
        // chosen for it.
        if (_visitorCardViewOrigin == null || !_visitorCardViewOrigin.IsOnMingle) _buttonAction?.Invoke();
    }

    private protected override void OnButtonClicked() => Btn_ChooseButtonClick();

    protected override void OnDisable()
    {
        base.OnDisable();
        // Deinit runs when the card is disabled, so a pooled card needs Init again when it is
        // shown, as the selection window does.
        Deinit();
    }
}
