using System.Text;

namespace Platform.UI;

/// <summary>A one-line text entry: a tap focuses it, typed characters go in, Backspace takes the last
/// one out, Ctrl+V pastes and Ctrl+C copies through the window's clipboard, Enter submits and Escape
/// or a tap elsewhere lets go.</summary>
public sealed class TextField : Selectable, IPointerClick
{
    private static TextField? _focused;
    private readonly StringBuilder _value = new();
    private string _shown = "";
    private float _blink;

    /// <summary>The field that takes typing now, if any.</summary>
    public static TextField? Focused => _focused;

    /// <summary>Where the value shows.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the value is empty and the field is not focused.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Most characters the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public event Action<string>? ValueChanged;
    public event Action<string>? Submitted;

    public bool IsFocused => _focused == this;

    public string Value
    {
        get => _value.ToString();
        set
        {
            _value.Clear();
            Append(value ?? "");
            Show();
        }
    }

    public void OnClick(PointerEvent e)
    {
        if (IsInteractable) Focus();
    }

    public void Focus()
    {
        _focused = this;
        _blink = 0f;
        Show();
    }

    public void Blur()
    {
        if (_focused != this) return;
        _focused = null;
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (Input.PointerPressed && !UiPointer.Captured)
        {
            Blur();
            return;
        }
        var before = _value.Length;
        var changed = false;
        var ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        if (ctrl && Input.GetKeyDown(Key.V)) changed |= Append(Input.Clipboard);
        else if (ctrl && Input.GetKeyDown(Key.C)) Input.Clipboard = _value.ToString();
        else if (Input.TypedText.Length > 0) changed |= Append(Input.TypedText);
        if (Input.GetKeyDown(Key.Backspace) && _value.Length > 0)
        {
            var cut = _value.Length >= 2 && char.IsLowSurrogate(_value[^1]) ? 2 : 1;
            _value.Length -= cut;
            changed = true;
        }
        if (changed || before != _value.Length)
        {
            ValueChanged?.Invoke(_value.ToString());
            Show();
        }
        if (Input.GetKeyDown(Key.Enter))
        {
            Submitted?.Invoke(_value.ToString());
            Blur();
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            Blur();
            return;
        }
        // The caret blinks twice a second.
        var was = _blink % 1f < 0.5f;
        _blink += FrameTime.UnscaledDeltaTime;
        if (was != _blink % 1f < 0.5f) Show();
    }

    /// <summary>Adds text without line breaks or control characters, up to the limit.</summary>
    private bool Append(string text)
    {
        var added = false;
        Span<char> buf = stackalloc char[2];
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            if (CharacterLimit > 0 && _value.Length + rune.Utf16SequenceLength > CharacterLimit) break;
            var n = rune.EncodeToUtf16(buf);
            _value.Append(buf[..n]);
            added = true;
        }
        return added;
    }

    private void Show()
    {
        var caret = IsFocused && _blink % 1f < 0.5f ? "|" : IsFocused ? " " : "";
        var shown = string.Concat(_value.ToString(), caret);
        if (TextComponent != null && shown != _shown) TextComponent.Value = shown;
        _shown = shown;
        if (Placeholder != null) Placeholder.Owner.SetActive(_value.Length == 0 && !IsFocused);
    }

    internal static void Reset() => _focused = null;
}
