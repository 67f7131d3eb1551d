using Game.Collections;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Views;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>Every visitor card: those that can be upgraded first, the locked ones last.</summary>
public sealed class VisitorCollectionCategoriesPanel : BaseVisitorCollectionPanel
{
    private RectTransform? _holder;
    private ViewPool<CollectionVisitorAvatar>? _visitorsPool;

    internal RectTransform? Holder
    {
        get => _holder;
        set => _holder = value;
    }

    public IReadOnlyList<CollectionVisitorAvatar> Avatars => _visitorsPool?.SpawnedList ?? [];

    public override void Init(List<VisitorCardViewOrigin> panelCards, int uninvitedVisitors) => UpdateVisitors(panelCards);

    public override void Deinit() => Release();

    /// <summary>
    /// The panel's order: upgradable first, then unlocked, then ordinary before special, then rarity
    /// and level high to low, then category low to high; cards equal in all keep their order.
    /// </summary>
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
        Release();
        foreach (var card in Sorted(cards))
        {
            var avatar = _visitorsPool.GetView(true);
            if (avatar == null) continue;
            avatar.Transform.SiblingIndex = _visitorsPool.SpawnedList.Count - 1;
            avatar.Init(card);
        }
        if (_holder != null) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(_holder));
    }

    private void Release()
    {
        if (_visitorsPool == null) return;
        foreach (var avatar in _visitorsPool.SpawnedList) avatar.Deinit();
        _visitorsPool.ReleaseAll();
    }
}
