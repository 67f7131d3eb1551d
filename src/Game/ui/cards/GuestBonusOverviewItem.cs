using System.Numerics;
using Game.Views;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>A collapsible entry of a bonus overview: a header with its title, its bonus lines under it.</summary>
public sealed partial class GuestBonusOverviewItem : AbstractBaseViewUI
{
    private Text? _title;
    private Button? _header;
    private RectTransform? _arrow;
    private BonusOverviewAccordion? _accordion;
    private bool _isOpen = true;
    private readonly List<BonusWidget> _lines = new();

    public bool IsOpen => _isOpen;

    public string Title => _title?.Value ?? string.Empty;

    internal IReadOnlyList<BonusWidget> Lines => _lines;

    internal Button? Header => _header;

    public void Init(BonusOverviewAccordion? accordion)
    {
        _accordion = accordion;
        _lines.Clear();
        if (_header != null)
        {
            _header.Clicked -= OnHeader;
            _header.Clicked += OnHeader;
        }
        SetOpen(true);
    }

    public void SetText(string text)
    {
        if (_title != null) _title.Value = text;
    }

    /// <summary>Puts a bonus line under the entry, in order.</summary>
    public void AddLine(BonusWidget line)
    {
        line.Transform.SetParent(Transform, false);
        line.Transform.SiblingIndex = int.MaxValue;
        line.Transform.LocalScale = Vector3.One;
        line.Owner.SetActive(_isOpen);
        _lines.Add(line);
    }

    public void SetOpen(bool open)
    {
        _isOpen = open;
        foreach (var line in _lines) line.Owner.SetActive(open);
        if (_arrow != null) _arrow.Transform.LocalRotation = TransformTweens.FromEuler(new Vector3(0f, 0f, open ? 180f : 0f));
        if (Owner.GetComponent<RectTransform>() is { } rect) UiLayout.ForceRebuild(rect);
    }

    private void OnHeader()
    {
        if (_accordion != null) _accordion.Toggle(this);
        else SetOpen(!_isOpen);
    }
}
