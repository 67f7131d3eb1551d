using Game.Collections;
using Game.Core.Services;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Story;

/// <summary>A visitor's card in the collection: the visitor's picture and name, or the not-yet-invited look.</summary>
public sealed class CollectionVisitorAvatar : AbstractBaseViewUI
{
    internal Image? _icon;
    internal Text? _name;
    internal SceneObject? _lockedLook;
    /// <summary>Lets tutorials point at the card by its type's name.</summary>
    internal Quests.Tutorial.TutorialElement? _tutorialElement;

    public VisitorCardViewOrigin? Origin { get; private set; }

    public void Init(VisitorCardViewOrigin origin)
    {
        Origin = origin;
        _tutorialElement?.SetCollectionArgAndRegister(origin.CardType.ToString());
        if (_icon != null) _icon.SpriteName = origin.IsLocked && origin.IconSprite != null ? origin.IconSprite + "_grey" : origin.IconSprite;
        if (_name != null && origin.CardName != null) Get.LocalizationUtils.SetLocalizeText(_name, origin.CardName, true);
        _lockedLook?.SetActive(origin.IsLocked);
    }

    /// <summary>An empty place: the not-invited look without a visitor.</summary>
    public void SetInviteState(bool invited)
    {
        Origin = null;
        Unregister();
        if (_icon != null) _icon.SpriteName = invited ? _icon.SpriteName : "person_grey";
        if (_name != null) _name.Value = string.Empty;
        _lockedLook?.SetActive(!invited);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unregister();
    }

    private void Unregister()
    {
        if (_tutorialElement is { IsRegistered: true })
            _tutorialElement.SendRegistrationEvent(false);
    }
}
