/*
 * Fills the bonus page of the visitor window from one visitor's card data. The layout code calls
 * Setup once with the views; each Init then rebuilds the bonus lines from a pool and refreshes the
 * family line, its icon and its active state. Values are read once per Init, so a later change
 * shows only after another Init. Layout rebuilds are put off to the next update.
 */
using Game.Collections;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>The visitor's bonuses with their next level's values, and its family's bonus and progress.</summary>
public sealed class VisitorBonusesTab : BaseVisitorTab
{
    public const string ActiveKey = "VisitorInfoWindow.Active";
    public const string InactiveKey = "Statistics.Inactive";

    private RectTransform? _bonusHolder;
    private BonusWidget? _familyBonus;
    private Image? _familyBonusSmallIcon;
    private Text? _familyBonusActiveText;
    private Color _activeColor = CardTheme.Active;
    private Color _inactiveColor = CardTheme.Inactive;
    private ViewPool<BonusWidget>? _pool;
    private bool _isOpenBefore;

    internal IReadOnlyList<BonusWidget> Lines => _pool?.SpawnedList ?? [];
    internal BonusWidget? FamilyBonus => _familyBonus;
    internal Text? FamilyBonusActiveText => _familyBonusActiveText;

    internal void Setup(RectTransform bonusHolder, BonusWidget familyBonus, Image smallIcon, Text activeText)
    {
        _bonusHolder = bonusHolder;
        _familyBonus = familyBonus;
        _familyBonusSmallIcon = smallIcon;
        _familyBonusActiveText = activeText;
    }

    public override void Init(VisitorCardViewOrigin origin)
    {
        base.Init(origin);
        // The pool is made on the first Init, so Setup must have supplied the holder by then;
        // later calls reuse it and first release the previous visitor's lines.
        _pool ??= new ViewPool<BonusWidget>(_bonusHolder?.Transform, TemplatePath.UI_BonusWidget_InfoWindow);
        _pool.ReleaseAll();
        foreach (var bonus in origin.CardBonusList)
        {
            var widget = _pool.GetView(true);
            if (widget == null) continue;
            // A pooled view may keep its old place among the siblings, so each is moved to the end
            // of the spawned ones: the first gets index 0, the second 1, which keeps the order of
            // the bonus list.
            widget.Transform.SiblingIndex = _pool.SpawnedList.Count - 1;
            var current = bonus.GetBonusCurrentValueText(1f);
            // A bonus that reports no next value shows its current one alone.
            if (bonus.GetBonusNextValueText(out var next))
                widget.SetBonusWithNext(bonus.GetBonusIcon(), bonus.GetLocPair(), current, next);
            else
                widget.SetBonus(bonus.GetBonusIcon(), bonus.GetLocPair(), current);
            if (widget.BonusLayout is { } layout) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(layout));
        }
        RebuildNextFrame();

        var collection = origin.CollectionViewOrigin;
        // A visitor without a collection has no family bonus, so the line is hidden; the next
        // visitor with one turns it on again.
        _familyBonus?.Owner.SetActive(collection != null);
        if (collection == null) return;
        _familyBonus?.SetCollectionBonus(collection.GetCollectionBonusImage(), collection.GetLocPair(), null, collection.CurrentAmount.Value, collection.RequiredAmount);
        if (_familyBonusActiveText != null)
        {
            CardTheme.Bind(_familyBonusActiveText, collection.IsBonusActive.Value ? ActiveKey : InactiveKey);
            _familyBonusActiveText.Color = collection.IsBonusActive.Value ? _activeColor : _inactiveColor;
        }
        if (_familyBonusSmallIcon != null) _familyBonusSmallIcon.SpriteName = collection.GetSmallCollectionBonusImage();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Only the first enabling queues a rebuild here; after that, Init alone asks for one.
        if (_isOpenBefore) return;
        RebuildNextFrame();
        _isOpenBefore = true;
    }

    private void RebuildNextFrame()
    {
        if (_bonusHolder is { } holder) RoutineHelper.NextUpdate(() => UiLayout.ForceRebuild(holder));
    }
}
