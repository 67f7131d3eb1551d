/*
 * Fills a collection panel with a pooled avatar for each visitor card. Init sorts the cards,
 * returns the avatars of the previous fill to the pool and takes views for the new ones in order,
 * while Deinit only returns them. Both work on the same pool and list, so the list must hold just
 * the avatars now on loan from the pool.
 */
using Game.Collections;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Views;
using Platform.UI;

namespace Game.Story;

/// <summary>Every visitor card, those that can be upgraded and the unlocked ones first.</summary>
public sealed class VisitorCollectionCategoriesPanel : BaseVisitorCollectionPanel
{
    internal RectTransform? _holder;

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
        _visitorsPool ??= new ViewPool<CollectionVisitorAvatar>(_holder?.Transform, TemplatePath.UI_VisitorAvatarCollectionCard);
        // Must come before the loop: otherwise a repeated Init would leave the old avatars in the
        // list beside the new ones.
        Release();
        foreach (var card in Sorted(cards))
        {
            var avatar = _visitorsPool.GetView(true);
            if (avatar == null) continue;
            // The count before the add is the next free place: the first avatar gets 0, and a card
            // skipped for lack of a view leaves no gap.
            avatar.Transform.SiblingIndex = _avatars.Count;
            avatar.Init(card);
            _avatars.Add(avatar);
        }
        if (_holder != null) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(_holder));
    }

    private void Release()
    {
        foreach (var avatar in _avatars) _visitorsPool?.ReleaseView(avatar);
        _avatars.Clear();
    }
}
