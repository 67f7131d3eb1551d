/*
 * Presents a queue of bundle groups, one container view at a time. OnShow and Refresh feed the
 * queue, and ShowNextCollection takes the first group off it, builds its view and reports it as
 * shown. A purchase, the view's OnDestroyed event or a skip leads back to ShowNextCollection,
 * which hides the window when it cannot show a next group. The queue, the current group and the
 * live containers are shared by these methods and reset in OnHide.
 */
using Game.Analytics;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Tables;
using Game.Shop;
using Game.Ui.Popups;
using Game.Views;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>
/// Shows waiting bundle groups one at a time: the next follows a purchase of a shown bundle, the end of
/// its view (its time ran out) or a skip; it closes when none is left.
/// </summary>
public sealed partial class NewBundlesWindow : AbstractPopupBase, INewBundlesWindow
{
    private RectTransform? _content;
    private Button? _skipButton;
    private readonly List<BundleViewContainer> _containers = new();
    private BundleQueue? _data;
    /// <summary>
    /// The group on screen, matched against purchases and reported on a skip; null once that group
    /// has been skipped.
    /// </summary>
    private List<KeyValuePair<IapEconomyData, ActiveIapModel>>? _prev = new();
    /// <summary>
    /// Kept in a field so that ClearContent can unsubscribe the same delegate instance that was
    /// added.
    /// </summary>
    private Action? _showNext;

    public override PopupType Type => PopupType.NewBundlesWindow;

    public override bool IsBackButtonAvailable => true;

    /// <summary>The bundles on screen now.</summary>
    public IReadOnlyList<KeyValuePair<IapEconomyData, ActiveIapModel>> Shown => _prev ?? new();

    public IReadOnlyList<BundleViewContainer> Containers => _containers;

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_skipButton, OnSkipButtonPressed);
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        if (args is NewBundleArgs bundles)
            Refresh(bundles.Data);
        Subscribe<EventIapItemPurchased>(e =>
        {
            if (_prev != null && _prev.Exists(p => p.Key.StoreId == e.StoreId))
                ShowNextCollection();
        }, true);
    }

    public void Refresh(object data)
    {
        if (data is not BundleQueue queue)
            return;
        // The first queue is kept by reference, so showing groups empties the caller's own object.
        // A different queue is merged into it, and the same instance arriving again is not merged
        // with itself.
        if (_data == null)
            _data = queue;
        else if (!ReferenceEquals(_data, queue))
            BundleViewService.Merge(_data, queue);
        // Groups queued while one is on screen wait their turn: it stays until bought, passed or over.
        if (_containers.Count == 0)
            ShowNextCollection();
    }

    public void ShowNextCollection()
    {
        if (_data is { Count: > 0 })
        {
            var (key, group) = _data.First();
            var location = Get.ViewVars.CurrentLocationType.Value;
            // Every bundle must belong to the current location or to Regular. One that does not is
            // enough to end in Hide, without trying the groups behind it.
            if (group.TrueForAll(p => p.Key.LocationType == location || p.Key.LocationType == LocationType.Regular))
            {
                // The old view goes before the new one is created, so at most one container is in
                // the list.
                ClearContent();
                var path = BundleViewService.CreateBundleContainer(key, group.Count, false);
                // A missing path, content area or container component gives null, and control
                // falls through to Hide.
                var view = path != null && _content != null ? ViewTemplates.Create(path, _content.Transform)?.GetComponent<BundleViewContainer>() : null;
                if (view != null)
                {
                    view.Owner.SetActive(true);
                    UiSystem.RectOf(view.Owner).Stretch();
                    view.OnSpawnFromPool();
                    view.SetData(group);
                    // Moving on waits for the next update, because ShowNextCollection releases the
                    // very view that is raising this event.
                    view.OnDestroyed += _showNext ??= () => RoutineHelper.NextUpdate(ShowNextCollection);
                    _containers.Add(view);
                    _prev = group;
                    // A button that could do nothing is not offered: one-time bundles are bought or closed.
                    _skipButton?.Owner.SetActive(CanSkip(group));
                    // Taken off the queue only once its view exists, and before the events below,
                    // so a handler that looks at the queue no longer finds this group.
                    _data.Remove(key);
                    foreach (var pair in group)
                    {
                        var entry = Get.ViewVars.IapItems.Value.Find(i => i.StoreId == pair.Key.StoreId);
                        // The analytics call needs the store's price data and is left out for a
                        // bundle without an entry; the event below is published for each bundle
                        // regardless.
                        if (entry != null)
                            Get.Optional<AnalyticsService>()?.Events.IAPView(entry.StoreId, entry.LocalizePrice, entry.CurrencyCode, PopupType.NewBundlesWindow);
                        ViewEventBus.Publish(new EventBundleShowed { BundleModel = pair.Value });
                    }
                    return;
                }
            }
        }
        // Reached when the queue is empty or its first group cannot be shown; the check keeps a
        // late call from hiding a window that is already closed.
        if (IsOpenOrOpening)
            Hide();
    }

    /// <summary>"Not now": passes the group on screen and shows the next; a group of one-time bundles cannot be passed.</summary>
    public void OnSkipButtonPressed()
    {
        if (CanSkip(_prev))
            Skip();
    }

    /// <summary>
    /// True without a group, or when at least one bundle is not one-time: a one-time bundle beside
    /// a regular one can be skipped, two one-time bundles cannot.
    /// </summary>
    private static bool CanSkip(List<KeyValuePair<IapEconomyData, ActiveIapModel>>? group) =>
        group == null || group.Exists(p => p.Key.BundleType != BundleType.OneTime);

    public void Skip()
    {
        if (_prev != null)
        {
            foreach (var pair in _prev)
                ViewEventBus.Publish(new EventBundleSkiped { BundleModel = pair.Value });
        }
        // Cleared before moving on, so the skipped group is not reported twice and a later
        // purchase of it does not advance the window.
        _prev = null;
        ShowNextCollection();
    }

    private void ClearContent()
    {
        foreach (var view in _containers)
        {
            // Unsubscribed before Release, so that a view raising OnDestroyed while it is released
            // cannot queue another step.
            if (_showNext != null)
                view.OnDestroyed -= _showNext;
            view.Release();
        }
        _containers.Clear();
    }

    protected override void OnHide()
    {
        if (_data != null)
        {
            // Groups still waiting are marked as showed when the window closes; those already
            // presented have left the queue and are not touched here.
            foreach (var pair in _data.Values.SelectMany(g => g))
                pair.Value.IsShowed = true;
            _data.Clear();
        }
        _data = null;
        _prev = new();
        ClearContent();
        base.OnHide();
    }
}
