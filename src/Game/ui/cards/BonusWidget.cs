/*
 * Fills one bonus row from plain values handed in by its callers. SetBonus, SetBonusWithNext and
 * SetBonusDebugInfo go through SetIcon and SetValue, and SetValue puts the row back into its plain
 * form. Extras such as the next level's value or the family mark must therefore be applied after
 * it: SetBonusWithNext does so itself, while SetActiveFamilyMultiplayer relies on its caller for
 * the order. SetCollectionBonus bypasses SetValue and writes a progress text instead.
 */
using System.Globalization;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>One line about a bonus: its icon, what it does, its value and the next level's, or a collection's progress.</summary>
public sealed partial class BonusWidget : AbstractBaseViewUI
{
    private BonusIcon? _bonusIcon;
    private Text? _description;
    private Text? _value;
    private Text? _nextValue;
    private SceneObject? _arrow;
    private RectTransform? _bonusLayout;
    private SceneObject? _collectionProgressHolder;
    private SceneObject? _bonusIconHolder;
    private Image? _collectionBonusImage;
    private Text? _progressText;
    /// <summary>
    /// Read only while SetCollectionBonus builds its text, so it has to be set before that call; a
    /// later change does not rewrite the progress already shown.
    /// </summary>
    private bool _isInviteWindow;
    private Image? _familyIcon;
    private Color _defaultStatColor = CardTheme.StatDefault;
    private Color _statWithBonusColor = CardTheme.StatWithBonus;

    public RectTransform? BonusLayout => _bonusLayout;

    internal BonusIcon? Icon => _bonusIcon;
    internal Text? Description => _description;
    internal Text? Value => _value;
    internal Text? NextValue => _nextValue;
    internal Text? ProgressText => _progressText;
    internal SceneObject? CollectionProgressHolder => _collectionProgressHolder;

    /// <summary>Set on the lines of the invite windows: the card being invited counts towards its collection.</summary>
    internal bool IsInviteWindow
    {
        get => _isInviteWindow;
        set => _isInviteWindow = value;
    }

    public void SetBonus(string? icon, LocalizationPair description, string value)
    {
        SetIcon(icon);
        Get.LocalizationUtils.SetLocalizeText(_description, description, true);
        SetValue(value);
    }

    public void SetBonusWithNext(string? icon, LocalizationPair description, string value, string nextValue)
    {
        // Has to come first, because SetValue inside it hides the arrow and the next value that
        // the lines below switch on.
        SetBonus(icon, description, value);
        if (_nextValue != null)
        {
            _nextValue.Value = nextValue;
            _nextValue.Owner.SetActive(true);
        }
        _arrow?.SetActive(true);
    }

    /// <summary>Marks a bonus the family bonus will multiply: the family icon shows and the value turns green.</summary>
    public void SetActiveFamilyMultiplayer(bool isActive, string? sprite)
    {
        if (_familyIcon != null)
        {
            _familyIcon.Owner.SetActive(isActive);
            _familyIcon.SpriteName = sprite;
        }
        // Lasts until the next SetValue, which restores the default colour and hides the family
        // icon, so call this again after refilling the row.
        if (_value != null) _value.Color = isActive ? _statWithBonusColor : _defaultStatColor;
    }

    public void SetCollectionBonus(string? icon, LocalizationPair? description, string? collectionIcon, int currentAmount, int requiredAmount)
    {
        SetIcon(icon);
        // A null description leaves the present text in place.
        if (_description != null && description != null)
            Get.LocalizationUtils.SetLocalizeText(_description, description, true);
        // An invite line counts one card ahead: 2 of 5 reads "3/5" there and "2/5" elsewhere.
        if (_progressText != null)
            _progressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentAmount + (_isInviteWindow ? 1 : 0), requiredAmount);
        _collectionProgressHolder?.SetActive(true);
        // Without a collection icon the holder is hidden and the image keeps its last sprite,
        // unseen.
        _bonusIconHolder?.SetActive(collectionIcon != null);
        if (collectionIcon != null && _collectionBonusImage != null) _collectionBonusImage.SpriteName = collectionIcon;
    }

    /// <summary>As <see cref="SetBonus"/> with a plain text, for the debug tools.</summary>
    public void SetBonusDebugInfo(string? icon, string text, string value)
    {
        SetIcon(icon);
        if (_description != null) _description.Value = text;
        SetValue(value);
    }

    private void SetValue(string value)
    {
        if (_value != null)
        {
            _value.Value = value;
            _value.Color = _defaultStatColor;
        }
        // Rows are refilled, so whatever an earlier bonus switched on is switched off here.
        _arrow?.SetActive(false);
        _nextValue?.Owner.SetActive(false);
        _familyIcon?.Owner.SetActive(false);
    }

    private void SetIcon(string? sprite)
    {
        if (_bonusIcon == null) return;
        // Null means "no icon" and hides the object; the sprite is set only for a non-null name.
        _bonusIcon.Owner.SetActive(sprite != null);
        if (sprite != null) _bonusIcon.TrySet(sprite);
    }
}
