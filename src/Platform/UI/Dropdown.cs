namespace Platform.UI;

/// <summary>
/// A choice of one entry from a list: a button showing the chosen entry that opens the list, whose
/// rows choose. The rows are made by <see cref="RowFactory"/> under <see cref="ListRoot"/> when the
/// entries are set; the look of the button and the rows is the caller's.
/// </summary>
public sealed class Dropdown : Component
{
    private readonly List<string> _options = new();
    private readonly List<Button> _rows = new();
    private int _value;
    private bool _hooked;

    /// <summary>The button that opens and closes the list.</summary>
    public Button? OpenButton { get; set; }

    /// <summary>Shows the chosen entry.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>The list's object; inactive while closed.</summary>
    public SceneObject? ListRoot { get; set; }

    /// <summary>Makes one row under the list's object with the entry's text; its click chooses the entry.</summary>
    public Func<RectTransform, string, Button>? RowFactory { get; set; }

    /// <summary>Raised with the entry's index when the player chooses another entry.</summary>
    public event Action<int>? ValueChanged;

    public IReadOnlyList<string> Options => _options;

    public IReadOnlyList<Button> Rows => _rows;

    public bool IsExpanded => ListRoot?.ActiveSelf == true;

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void ClearOptions()
    {
        _options.Clear();
        foreach (var row in _rows) SceneObject.Destroy(row.Owner);
        _rows.Clear();
        _value = 0;
        ShowCaption();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        foreach (var option in options)
        {
            var index = _options.Count;
            _options.Add(option);
            if (RowFactory != null && ListRoot != null)
            {
                var row = RowFactory(UiSystem.RectOf(ListRoot), option);
                row.Clicked += () => Choose(index);
                _rows.Add(row);
            }
        }
        ShowCaption();
    }

    public void Show() => ListRoot?.SetActive(true);

    public void Hide() => ListRoot?.SetActive(false);

    protected override void Start()
    {
        if (_hooked || OpenButton == null) return;
        _hooked = true;
        OpenButton.Clicked += Toggle;
    }

    protected override void OnCloned() => _hooked = false;

    private void Toggle()
    {
        if (IsExpanded) Hide();
        else Show();
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private void Set(int value, bool notify)
    {
        if (_options.Count == 0) value = 0;
        else value = Math.Clamp(value, 0, _options.Count - 1);
        if (value == _value)
        {
            ShowCaption();
            return;
        }
        _value = value;
        ShowCaption();
        if (notify) ValueChanged?.Invoke(value);
    }

    private void ShowCaption()
    {
        if (CaptionText != null) CaptionText.Value = _value < _options.Count ? _options[_value] : string.Empty;
    }
}
