using System.Numerics;
using Game.Views;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>
/// A collapsible entry of a bonus overview: a header with its title and a fold arrow, its bonus lines
/// under it. Its header is a toggle of the overview's group, so one entry is open at a time.
/// </summary>
public sealed partial class GuestBonusOverviewItem : AbstractBaseViewUI
{
    public const float ArrowTurnSeconds = 0.3f;

    private RectTransform? _bonusHolder;
    private Text? _text;
    private RectTransform? _arrowTransform;
    private Toggle? _accordionElement;
    private BonusOverviewAccordion? _accordion;
    private readonly List<BonusWidget> _lines = new();
    private Action<bool>? _onValueChanged;
    private Tween? _arrowTween;

    public bool IsOpen => _accordionElement?.IsOn == true;

    public string Title => _text?.Value ?? string.Empty;

    internal IReadOnlyList<BonusWidget> Lines => _lines;

    internal Toggle? Header => _accordionElement;

    internal RectTransform? Arrow => _arrowTransform;

    /// <summary>Joins the overview's accordion and its toggle group, closed, without lines.</summary>
    public void Init(BonusOverviewAccordion? accordion, ToggleGroup? toggleGroup)
    {
        _accordion = accordion;
        _lines.Clear();
        if (_accordionElement != null)
        {
            _accordionElement.Group = toggleGroup;
            _accordionElement.SetIsOnWithoutNotify(false);
        }
        _arrowTween?.Kill();
        _arrowTween = null;
        if (_arrowTransform != null) _arrowTransform.Transform.LocalRotation = Quaternion.Identity;
        ShowLines(false);
    }

    public void SetText(string text)
    {
        if (_text != null) _text.Value = text;
    }

    /// <summary>Puts a bonus line under the entry, in order.</summary>
    public void AddLine(BonusWidget line)
    {
        line.Transform.SetParent((_bonusHolder ?? RectTransform).Transform, false);
        line.Transform.SiblingIndex = int.MaxValue;
        line.Transform.LocalScale = Vector3.One;
        line.Owner.SetActive(IsOpen);
        _lines.Add(line);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_accordionElement == null) return;
        _onValueChanged ??= OnValueChanged;
        _accordionElement.ValueChanged -= _onValueChanged;
        _accordionElement.ValueChanged += _onValueChanged;
    }

    protected override void OnDisable()
    {
        if (_accordionElement != null && _onValueChanged != null) _accordionElement.ValueChanged -= _onValueChanged;
        base.OnDisable();
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _onValueChanged = null;
        _arrowTween = null;
    }

    private void OnValueChanged(bool open)
    {
        ShowLines(open);
        if (_arrowTransform is { } arrow)
        {
            _arrowTween?.Kill();
            _arrowTween = arrow.Transform.RotateTo(new Vector3(0f, 0f, open ? 180f : 0f), ArrowTurnSeconds).SetEase(Ease.Linear);
        }
        _accordion?.OnItemChanged(this, open);
    }

    private void ShowLines(bool open)
    {
        foreach (var line in _lines) line.Owner.SetActive(open);
        UiLayout.ForceRebuild(RectTransform);
    }
}
