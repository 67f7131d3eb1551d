using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// The face of a special card known only by its id: the picture of its icon set and its name. The
/// icon set comes from the icon settings; an id without one leaves the face as it was.
/// </summary>
public sealed partial class SpecialCardItemWidget : AbstractBaseViewUI
{
    private Image? _cardIcon;
    private Text? _name;
    private Button? _button;
    private SpecialCardsIcons? _icons;

    /// <summary>The icon set the face shows; none until an id with one was set.</summary>
    public SpecialCardsIcons? Icons => _icons;

    internal Image? CardIcon => _cardIcon;
    internal Text? NameText => _name;
    internal Button? Button => _button;

    public void SetOrigin(string cardId)
    {
        var icons = Get.Settings.IconSettings.SpecialCardsIconsList.Find(i => i.Id == cardId);
        if (icons == null) return;
        _icons = icons;
        if (_cardIcon != null) _cardIcon.SpriteName = icons.CardIcon;
        if (_name != null) CardTheme.Bind(_name, cardId, ESheet.Characters);
    }

    // A tap on the face shows nothing more: the face is the whole preview.
    public void PreviewCard()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_button == null) return;
        _button.Clicked -= PreviewCard;
        _button.Clicked += PreviewCard;
    }

    protected override void OnDisable()
    {
        if (_button != null) _button.Clicked -= PreviewCard;
        base.OnDisable();
    }
}
