using Game.Core.Popups;
using Game.Story;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// One visitor card presented on its own, its selection lights on: a tap on the card or the flip
/// button turns it over. It does not close in its first half second, so a tap meant for what opened
/// it does not close it at once.
/// </summary>
public sealed partial class InvitedVisitorWindow : AbstractPopupBase
{
    public const float CloseGuardSeconds = 0.5f;

    private Button? _flipButton;
    private InviteVisitorCard? _card;
    private BonusWidget? _familyBonus;
    private SceneObject? _levelHolder;
    private InvitedVisitorWindowArgs? _args;
    private double _showTime;
    private Action<BaseInviteVisitorCard>? _onCardSelected;

    public override PopupType Type => PopupType.InvitedVisitorWindow;

    protected override bool IsTopMost => true;

    internal InviteVisitorCard? Card => _card;
    internal Button? FlipButton => _flipButton;
    internal SceneObject? LevelHolder => _levelHolder;
    internal BonusWidget? FamilyBonus => _familyBonus;

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _args = args as InvitedVisitorWindowArgs;
        _onCardSelected ??= _ => _card?.FlipSide();
        if (_card == null) return;
        _card.Deinit();
        _card.OnSelected -= _onCardSelected;
        _showTime = FrameTime.RealtimeSinceStartup;
        if (_args?.Visitor is not { } visitor) return;
        _card.Init(visitor);
        _card.OnSelected += _onCardSelected;
        _card.IsSelected = true;
        _card.SelectedChanged();
        var collection = visitor.CollectionViewOrigin;
        _familyBonus?.Owner.SetActive(collection != null);
        if (collection != null)
            _familyBonus?.SetCollectionBonus(collection.GetCollectionBonusImage(), collection.GetLocPair(), null, collection.CurrentAmount.Value, collection.RequiredAmount);
        _levelHolder?.SetActive(visitor.Level.Value > 0);
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_flipButton, () => _card?.FlipSide());
    }

    public override void HandleCloseButton()
    {
        if (FrameTime.RealtimeSinceStartup - _showTime < CloseGuardSeconds) return;
        base.HandleCloseButton();
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (_card == null) return;
        _card.IsSelected = false;
        if (_onCardSelected != null) _card.OnSelected -= _onCardSelected;
        _card.Deinit();
    }
}
