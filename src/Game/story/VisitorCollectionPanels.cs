/*
 * Shows visitor cards as avatars: one type draws a single card, the other fills a panel with them.
 * The panel sorts its cards, takes an avatar from its pool for each and calls the avatar's Init,
 * which sets the picture, name, locked look and tutorial registration. Avatars go back to the pool
 * on the next fill or on Deinit. An avatar gives up its tutorial registration when it is disabled
 * or turned into an empty place.
 */
using Game.Collections;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Story;

/// <summary>A visitor's card in the collection: the visitor's picture and name, or the not-yet-invited look.</summary>
public sealed class CollectionVisitorAvatar : AbstractBaseViewUI
{
    public Image? _icon;
    public Text? _name;
    public SceneObject? _lockedLook;
    /// <summary>Lets tutorials point at the card by its type's name.</summary>
    public Quests.Tutorial.TutorialElement? _tutorialElement;

    public VisitorCardViewOrigin? Origin { get; private set; }

    public void Init(VisitorCardViewOrigin origin)
    {
        Origin = origin;
        _tutorialElement?.SetCollectionArgAndRegister(origin.CardType.ToString());
        // A locked card takes the grey picture by suffix, so an icon "x" becomes "x_grey". The
        // null check matters because joining null with the suffix would give the bare name
        // "_grey".
        if (_icon != null) _icon.SpriteName = origin.IsLocked && origin.IconSprite != null ? origin.IconSprite + "_grey" : origin.IconSprite;
        if (_name != null && origin.CardName != null) Get.LocalizationUtils.SetLocalizeText(_name, origin.CardName, true);
        _lockedLook?.SetActive(origin.IsLocked);
    }

    /// <summary>An empty place: the not-invited look without a visitor.</summary>
    public void SetInviteState(bool invited)
    {
        Origin = null;
        Unregister();
        // An invited place keeps the sprite it already has; only the not-invited state puts the
        // grey person in.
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
        // The pattern fails for a missing element as well as for one that is not registered, so
        // neither sends an event.
        if (_tutorialElement is { IsRegistered: true })
            _tutorialElement.SendRegistrationEvent(false);
    }
}

/// <summary>Every visitor card, those that can be upgraded and the unlocked ones first.</summary>
public sealed class VisitorCollectionCategoriesPanel : BaseVisitorCollectionPanel
{
    public RectTransform? _holder;

    private ViewPool<CollectionVisitorAvatar>? _visitorsPool;
    private readonly List<CollectionVisitorAvatar> _avatars = new();

    public IReadOnlyList<CollectionVisitorAvatar> Avatars => _avatars;

    public override void Init(List<VisitorCardViewOrigin> panelCards, int uninvitedVisitors) => UpdateVisitors(panelCards);

    public override void Deinit() => Release();

    /// <summary>The cards in the panel's order: upgradable, unlocked, ordinary, rarer, higher, then by category; ties keep their order.</summary>
    public static List<VisitorCardViewOrigin> Sorted(IEnumerable<VisitorCardViewOrigin> cards) =>
        cards.OrderByDescending(c => c.CanUpgrade.Value)
            .ThenBy(c => c.IsLocked)
            .ThenBy(c => c.IsSpecialVisitor)
            .ThenByDescending(c => (int)c.CardRarityType)
            .ThenByDescending(c => c.Level.Value)
            .ThenBy(c => (int)c.CardCategoryType)
            .ToList();

    private void UpdateVisitors(List<VisitorCardViewOrigin> cards)
    {
        // Made on the first fill and then kept, with the holder's transform as it was at that
        // moment. Set _holder before the first Init, since a later change does not reach the pool.
        _visitorsPool ??= new ViewPool<CollectionVisitorAvatar>(_holder?.Transform, TemplatePath.UI_VisitorAvatarCollectionCard);
        Release();
        foreach (var card in Sorted(cards))
        {
            var avatar = _visitorsPool.GetView(true);
            if (avatar == null) continue;
            avatar.Transform.SiblingIndex = _avatars.Count;
            avatar.Init(card);
            _avatars.Add(avatar);
        }
        // The rebuild waits for the next update, when the loop has placed its avatars; without a
        // holder there is nothing to lay out.
        if (_holder != null) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(_holder));
    }

    private void Release()
    {
        foreach (var avatar in _avatars) _visitorsPool?.ReleaseView(avatar);
        // Emptying the list keeps a second release, as when Init follows Deinit, from handing the
        // same avatars back twice.
        _avatars.Clear();
    }
}
