/*
 * Opens and closes a card's bonus bubble and leads from it to the bonus overview popup. SetOrigin
 * comes first: it stores the card, wires the buttons and closes the bubble. Until then the buttons
 * have no handlers from here and the bubble cannot open.
 */
using Game.Collections;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// A card's bonus tooltip: its info button opens a bubble over the card, whose all-bonuses button
/// opens the overview of every owned card's bonuses.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button handlers keep the names the design gives them (Btn_...).")]
public sealed class CardBonusTooltipWidget : Component
{
    internal Button? _infoButton;
    internal SceneObject? _bubble;
    internal Button? _allBonusesButton;
    private VisitorCardViewOrigin? _origin;
    /// <summary>
    /// Keeps repeated SetOrigin calls from subscribing twice; two handlers would toggle the bubble
    /// twice per tap and leave it unchanged.
    /// </summary>
    private bool _wired;

    internal Button? InfoButton => _infoButton;
    internal Button? AllBonusesButton => _allBonusesButton;
    internal bool IsOpen => _bubble?.ActiveSelf == true;

    public void SetOrigin(VisitorCardViewOrigin origin)
    {
        _origin = origin;
        Wire();
        Hide();
    }

    public void Hide() => _bubble?.SetActive(false);

    /// <summary>
    /// Without an origin the condition is false, so a click can only close the bubble.
    /// </summary>
    public void Btn_ClickTooltip() => _bubble?.SetActive(!IsOpen && _origin != null);

    public void Btn_ClickAllBonuses()
    {
        Hide();
        Popups.Popups.Presenter.ShowPopup(PopupType.GuestBonusOverviewWindow);
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (_infoButton != null) _infoButton.Clicked += Btn_ClickTooltip;
        if (_allBonusesButton != null) _allBonusesButton.Clicked += Btn_ClickAllBonuses;
    }
}
