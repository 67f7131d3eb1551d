/*
 * Scrolls through pages measured by one number, _position, where 2.5 lies halfway between pages 2
 * and 3. Button clicks, cell taps and finished drags all end in SelectCell, which updates the
 * selection at once and then tweens _position to the page. Each position change runs Layout, which
 * frees cells out of range, binds free ones to pages coming into range and places them. The
 * selection lives in the context shared with the cells and is mirrored in the observable
 * SelectedIndex.
 */
using System.Numerics;
using Game.Core.Observable;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// A paged, snapping horizontal list of items with previous and next buttons and an observable
/// selected index. Cells are made from <see cref="CellFactory"/> and reused: only the pages next to
/// the view exist. A drag moves the pages; letting go snaps to the page it was dragged towards.
/// </summary>
public class DynamicScrollView<TItemData> : Component, IDragBegin, IDrag, IDragEnd
{
    public const float SelectSeconds = 0.35f;
    /// <summary>The share of a page a drag must cover to turn it.</summary>
    public const float TurnShare = 0.12f;

    public EventVariable<int> SelectedIndex { get; } = new(0);

    private RectTransform? _viewport;
    internal RectTransform? _content;
    internal Button? _prevButton;
    internal Button? _nextButton;
    public Func<RectTransform, DynamicScrollCell<TItemData>>? CellFactory { get; internal set; }

    /// <summary>The pages sit in <paramref name="content"/>, seen through <paramref name="viewport"/>; the two buttons turn them.</summary>
    internal void Setup(RectTransform viewport, RectTransform content, Button prevButton, Button nextButton)
    {
        // Only stores the references; the buttons are hooked in OnEnable, so they must be set
        // before the component is enabled.
        _viewport = viewport;
        _content = content;
        _prevButton = prevButton;
        _nextButton = nextButton;
    }

    /// <summary>
    /// Its selected index starts at -1, unlike the observable's 0, so a first selection of page 0
    /// still counts as a change and refreshes the cells.
    /// </summary>
    private readonly DynamicScrollContext _context = new();
    private readonly List<TItemData> _items = new();
    /// <summary>
    /// Cells are pooled here and never removed; an Index of -1 marks a free one.
    /// </summary>
    private readonly List<DynamicScrollCell<TItemData>> _cells = new();
    private float _position;
    private Tween? _scrollTween;
    private bool _dragging;
    private float _dragStartPosition;
    private Vector2 _dragStart;
    private Action? _onPrev;
    private Action? _onNext;

    public DynamicScrollView() => _context.OnCellClicked = SelectCell;

    public DynamicScrollContext Context => _context;

    public int ItemCount => _items.Count;

    /// <summary>The scroll position in pages (0 shows the first).</summary>
    public float Position => _position;

    public IReadOnlyList<DynamicScrollCell<TItemData>> Cells => _cells;

    /// <summary>
    /// In the view's own units, and at least 1 so that ScreenToPages cannot divide by zero before
    /// the view has a size.
    /// </summary>
    private float PageWidth => MathF.Max(1f, (_viewport ?? _content)?.Rect.Width ?? 1f);

    protected override void OnEnable()
    {
        if (_prevButton != null)
            _prevButton.Clicked += _onPrev ??= SelectPrevCell;
        if (_nextButton != null)
            _nextButton.Clicked += _onNext ??= SelectNextCell;
        Layout();
    }

    protected override void OnDisable()
    {
        if (_prevButton != null && _onPrev != null)
            _prevButton.Clicked -= _onPrev;
        if (_nextButton != null && _onNext != null)
            _nextButton.Clicked -= _onNext;
        // A drag cut short by hiding is dropped without a snap, as later drag events return early.
        _dragging = false;
    }

    public void UpdateData(IReadOnlyList<TItemData> items)
    {
        _items.Clear();
        _items.AddRange(items);
        // Frees each cell so that Layout binds it again; a cell that kept its index would go on
        // showing the old item.
        foreach (var cell in _cells)
            cell.Index = -1;
        // A shorter list pulls the position back to its last page, and an empty list to 0. The
        // selected index is left alone.
        _position = Math.Clamp(_position, 0f, MathF.Max(0f, _items.Count - 1));
        Layout();
        UpdateButtons(_context.SelectedIndex < 0 ? 0 : _context.SelectedIndex);
    }

    public void SelectCell(int index)
    {
        // This check also stops the next and previous buttons at the ends, since they pass the
        // neighbouring index unchecked.
        if (index < 0 || index >= _items.Count)
            return;
        UpdateSelection(index);
        _scrollTween?.Kill();
        _scrollTween = Tweens.To(() => _position, SetPosition, index, SelectSeconds).SetEase(Ease.CubicOut).SetTarget(this)
            .OnComplete(() => _scrollTween = null);
    }

    public void SelectNextCell() => SelectCell(_context.SelectedIndex + 1);

    public void SelectPrevCell() => SelectCell(_context.SelectedIndex - 1);

    private void UpdateSelection(int index)
    {
        // Runs before the early return because the item count may have changed while the index did
        // not.
        UpdateButtons(index);
        if (index == _context.SelectedIndex)
            return;
        // Set before the observable, so its listeners and the refreshed cells read the new index
        // from the context.
        _context.SelectedIndex = index;
        SelectedIndex.Value = index;
        RefreshCells();
    }

    private void UpdateButtons(int index)
    {
        var many = _items.Count > 1;
        _prevButton?.Owner.SetActive(many && index > 0);
        _nextButton?.Owner.SetActive(many && index < _items.Count - 1);
    }

    private void SetPosition(float position)
    {
        _position = position;
        Layout();
    }

    // ---- dragging ---------------------------------------------------------------------------

    public void OnDragBegin(PointerEvent e)
    {
        if (_items.Count == 0)
            return;
        // A snap still running would keep writing _position against the finger.
        _scrollTween?.Kill();
        _scrollTween = null;
        _dragging = true;
        _dragStart = e.PressPosition;
        _dragStartPosition = _position;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging)
            return;
        var pages = ScreenToPages(e.Position.X - _dragStart.X);
        // Dragging left gives negative pages and so raises the position. The limits allow a
        // quarter page past either end: with 5 items the last page is 4 and the limit 4.25.
        SetPosition(Math.Clamp(_dragStartPosition - pages, -0.25f, _items.Count - 0.75f));
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (!_dragging)
            return;
        _dragging = false;
        var moved = -ScreenToPages(e.Position.X - _dragStart.X);
        var from = (int)MathF.Round(_dragStartPosition);
        // A drag of at least TurnShare turns one page or more: from page 2, a move of 0.15 rounds
        // to 0 but is raised to 1, giving page 3, while 1.6 gives page 4. A move of 0.1 returns to
        // page 2.
        var target = MathF.Abs(moved) >= TurnShare ? from + MathF.Sign(moved) * Math.Max(1, (int)MathF.Round(MathF.Abs(moved))) : from;
        target = Math.Clamp(target, 0, _items.Count - 1);
        // A drag that snaps to another page selects it as a tap on a button would.
        SelectCell(target);
    }

    private float ScreenToPages(float screenDx)
    {
        // Pointer positions are in screen units, so the width is taken from the screen rectangle;
        // PageWidth is only the fallback.
        var rect = (_viewport ?? _content)?.GetScreenRect();
        var width = rect is { } r && r.Width > 0f ? r.Width : PageWidth;
        return screenDx / width;
    }

    // ---- cells ------------------------------------------------------------------------------

    private void Layout()
    {
        if (_content == null)
            return;
        var width = PageWidth;
        // One page is kept beyond those in view on each side: position 2 needs pages 1 to 3, and
        // 2.4 needs 1 to 4. With no items, last is -1, so all cells are freed and the loop below
        // does not run.
        var first = Math.Max(0, (int)MathF.Floor(_position) - 1);
        var last = Math.Min(_items.Count - 1, (int)MathF.Ceiling(_position) + 1);
        foreach (var cell in _cells)
        {
            if (cell.Index < first || cell.Index > last)
            {
                cell.Index = -1;
                cell.Owner.SetActive(false);
            }
        }
        for (var index = first; index <= last; index++)
        {
            // A cell already bound to the page is only moved; its content is not written again
            // while scrolling.
            var cell = _cells.Find(c => c.Index == index) ?? Bind(index);
            if (cell == null)
                continue;
            var rect = cell.Owner.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2((index - _position) * width, 0f);
            cell.UpdatePosition(index - _position);
        }
    }

    private DynamicScrollCell<TItemData>? Bind(int index)
    {
        var cell = _cells.Find(c => c.Index < 0);
        if (cell == null)
        {
            if (CellFactory == null || _content == null)
                return null;
            cell = CellFactory(_content);
            cell.Context = _context;
            _cells.Add(cell);
        }
        // Set before the content is written, so a cell whose UpdateContent throws still counts as
        // bound: Layout places it and does not retry on each scroll step.
        cell.Index = index;
        cell.Owner.SetActive(true);
        try
        {
            cell.UpdateContent(_items[index]);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        return cell;
    }

    private void RefreshCells()
    {
        foreach (var cell in _cells)
        {
            // Free cells are skipped; the others rewrite their content so that they can show the
            // new selection.
            if (cell.Index >= 0 && cell.Index < _items.Count)
                cell.UpdateContent(_items[cell.Index]);
        }
    }
}
