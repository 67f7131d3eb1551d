/*
 * Holds a list of options and the index of the one shown. SetOptions replaces the lists and the
 * step buttons move the index; both go through Select, which alone writes Index and redraws the
 * label, picture and outline. The pictures and colours are matched to the options by position, and
 * both lists may be missing or shorter.
 */
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.BuildingMenu;

/// <summary>
/// A choice among a list of options shown one at a time with a step back and forward (the debug
/// menu's lists); an option may carry a picture and a colour.
/// </summary>
public sealed class DebugChoice : Component
{
    public Text? Label { get; internal set; }
    public Image? Picture { get; internal set; }
    public Image? Outline { get; internal set; }
    public Button? Previous { get; internal set; }
    public Button? Next { get; internal set; }

    private List<string> _options = new();
    private List<string?>? _pictures;
    private List<Color?>? _colours;
    private bool _hooked;

    public int Index { get; private set; }

    public IReadOnlyList<string> Options => _options;

    public string? Current => Index >= 0 && Index < _options.Count ? _options[Index] : null;

    public void SetOptions(List<string> options, List<string?>? pictures = null, List<Color?>? colours = null)
    {
        Hook();
        _options = options;
        _pictures = pictures;
        _colours = colours;
        // The index is kept where the new list still reaches it: index 7 in a list of 3 becomes 2.
        // The inner Max keeps the upper bound at 0 for an empty list.
        Select(Math.Clamp(Index, 0, Math.Max(0, options.Count - 1)));
    }

    /// <summary>Shows option <paramref name="index"/> (wrapping round at both ends).</summary>
    public void Select(int index)
    {
        // The remainder of a negative number is negative in C#, hence the added count: with 4
        // options, -1 gives (-1 + 4) % 4 = 3, and 4 gives 0. An empty list is handled apart to
        // avoid dividing by zero.
        Index = _options.Count == 0 ? 0 : ((index % _options.Count) + _options.Count) % _options.Count;
        if (Label != null)
            Label.Value = Current ?? "";
        if (Picture != null)
        {
            var name = _pictures != null && Index < _pictures.Count ? _pictures[Index] : null;
            var sprite = name != null ? WindowTheme.Icon(name) : null;
            Picture.Sprite = sprite;
            Picture.Owner.SetActive(sprite != null);
        }
        if (Outline != null)
        {
            var colour = _colours != null && Index < _colours.Count ? _colours[Index] : null;
            Outline.Owner.SetActive(colour != null);
            if (colour is { } c)
                Outline.Color = c;
        }
    }

    protected override void Awake() => Hook();

    private void Hook()
    {
        // Awake can run before the buttons are assigned, so SetOptions tries again; _hooked keeps
        // a click from stepping twice.
        if (_hooked || Previous == null || Next == null)
            return;
        _hooked = true;
        Previous.Clicked += () => Select(Index - 1);
        Next.Clicked += () => Select(Index + 1);
    }
}
