/*
 * Lists the drop tables of a progressive chest level by level in one scroll and moves the view to
 * the chest's current level. OnShow fills two pools that share the scroll content and remembers
 * the current level's row in _target. OnShowLate then lays the content out and starts a short wait
 * followed by a scroll tween. OnHide cancels the wait and the tween before it gives the rows back
 * to their pools.
 */
using System.Numerics;
using Game.Collections;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Items;

/// <summary>The chances of every level of a progressive chest, the chest's level marked and scrolled into view.</summary>
public sealed class ItemsChestDropTableProgressivePopup : AbstractPopupBase
{
    private ScrollView? _scroll;
    private ViewPool<RarityDropChanceProgressiveWidget>? _levels;
    private ViewPool<RarityDropChanceWidget>? _chances;
    private RarityDropChanceProgressiveWidget? _target;
    private RoutineHandle? _scrollWait;
    private Tween? _scrollTween;

    public override PopupType Type => PopupType.ItemsChestDropTableProgressivePopup;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public IReadOnlyList<RarityDropChanceProgressiveWidget> Levels => _levels?.SpawnedList ?? [];
    public IReadOnlyList<RarityDropChanceWidget> Chances => _chances?.SpawnedList ?? [];

    internal static SceneObject BuildTemplate()
    {
        var (frame, popup) = ItemsTheme.CreateFrame<ItemsChestDropTableProgressivePopup>(new Vector2(WindowTheme.FeatureWidth, 1300f), "ItemsChest.DropTables");
        popup._scroll = ItemsTheme.AddListScroll(frame, 24f);
        return frame.Root;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var content = _scroll?.Content?.Transform;
        _levels ??= new ViewPool<RarityDropChanceProgressiveWidget>(content, TemplatePath.UI_RarityDropChanceProgressive);
        _chances ??= new ViewPool<RarityDropChanceWidget>(content, TemplatePath.UI_RarityDropChance);
        // Empties both pools before filling them, so showing the popup again does not append to
        // the rows of the last chest. Clearing _target as well keeps OnShowLate from scrolling to
        // a row that belonged to it.
        Release();
        _target = null;
        if (args is not ItemsChestOrigin chest) return;
        var tables = chest.Economy.DropTables;
        for (var i = 0; i < tables.Count; i++)
        {
            var level = _levels.GetView(true);
            if (level == null) continue;
            // Levels count from 1 and tables from 0, so a chest at level 3 marks tables[2].
            var current = i + 1 == chest.Level.Value;
            level.SetLevel(i + 1, current);
            if (current) _target = level;
            var views = new List<RarityDropChanceWidget>();
            foreach (var entry in tables[i].DropTable)
            {
                var view = _chances.GetView(true);
                if (view == null) continue;
                view.Set(entry);
                views.Add(view);
            }
            level.SetWidgets(views);
        }
    }

    protected override void OnShowLate()
    {
        base.OnShowLate();
        // The rows were only just spawned, so the layout is forced now; a normalized position
        // depends on the content's full height.
        if (_scroll?.Content is { } content) UiLayout.ForceRebuild(content);
        ScrollToCurrenLevel();
    }

    private void ScrollToCurrenLevel()
    {
        if (_target == null || _scroll == null) return;
        RoutineHelper.Stop(_scrollWait);
        _scrollTween?.Kill();
        // Turns the row's index into a fraction of the list: with 5 levels the third has index 2,
        // giving 2 / 4 = 0.5. The tween aims at 1 minus that, because 1 is the top of the scroll,
        // so the first level ends at 1 and the last at 0. A single level takes 0 to avoid dividing
        // by zero.
        var index = Levels.Count > 1 ? IndexOf(_target) / (float)(Levels.Count - 1) : 0f;
        var scroll = _scroll;
        _scrollWait = RoutineHelper.After(0.2f, () =>
        {
            // The wait is over once this runs, so from here on the tween is what a hide or a new
            // scroll has to cancel.
            _scrollWait = null;
            _scrollTween = Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, 1f - index, 0.25f)
                .SetEase(Ease.CubicOut)
                .OnComplete(() => _scrollTween = null);
        });
    }

    private int IndexOf(RarityDropChanceProgressiveWidget widget)
    {
        for (var i = 0; i < Levels.Count; i++)
            if (ReferenceEquals(Levels[i], widget)) return i;
        // A widget that is not in the list counts as the first row, which scrolls to the top.
        return 0;
    }

    protected override void OnHide()
    {
        RoutineHelper.Stop(_scrollWait);
        _scrollTween?.Kill();
        Release();
        base.OnHide();
    }

    private void Release()
    {
        _chances?.ReleaseAll();
        _levels?.ReleaseAll();
    }
}
