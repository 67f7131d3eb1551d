using Game.Core.Observable;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>
/// An amount picker: minus and plus step it between 1 and a maximum, the limit buttons jump to
/// either end, and a held step button steps every tenth of a second, faster and faster after the
/// first second.
/// </summary>
public sealed class SelectAmountBarController : Component
{
    private const float _coef_A = 5f;
    private const float _coef_B = 2f;
    private const float _coef_C = 0f;
    private const float _holdDelay = 0.1f;

    internal Text? _amountText;
    private bool _isSC = true;
    private bool _showMaxValue;
    private float _totalElapsed;
    private float _timeLeft;
    private bool _isHolding;
    private int _holdValue;
    private int _maxValue = int.MaxValue;
    private Action<float>? _showAmount;

    /// <summary>The chosen amount.</summary>
    public EventVariable<float> Amount { get; private set; } = new(0f);

    public int MaxValue => _maxValue;

    public void Set(int maximum, float value, bool accelerate, bool showMaximum)
    {
        _isSC = accelerate;
        _showMaxValue = showMaximum;
        SetMaxValue(maximum, value);
    }

    public void SetMaxValue(int maximum, float value)
    {
        _maxValue = maximum;
        Amount.Value = value;
        ClampAmount(0);
    }

    /// <summary>Adds the step and keeps the amount between 1 and the maximum; observers always hear it.</summary>
    public void ClampAmount(int delta)
    {
        var n = Amount.Value + delta;
        Amount.Value = n < 1f ? 1f : n > _maxValue ? _maxValue : n;
        Amount.ForceEvent();
    }

    public void OnStartHold(int step)
    {
        _holdValue = step;
        _isHolding = true;
        _totalElapsed = 0f;
    }

    public void OnEndHold()
    {
        _isHolding = false;
        _holdValue = 0;
        _timeLeft = 0f;
    }

    /// <summary>Below 0 jumps to 1, above 0 to the maximum.</summary>
    public void OnClickLimits(int direction)
    {
        if (direction < 0)
            Amount.Value = 1f;
        else if (direction > 0)
            Amount.Value = _maxValue;
    }

    /// <summary>Binds a step button: pressing it starts a hold of that step, releasing ends it.</summary>
    public void BindStep(Selectable button, int step)
    {
        button.PointerDown += () => OnStartHold(step);
        button.PointerUp += OnEndHold;
    }

    protected override void Update()
    {
        var dt = FrameTime.DeltaTime;
        if (_timeLeft > 0f)
            _timeLeft -= dt;
        if (!_isHolding)
            return;
        _totalElapsed += dt;
        HoldStep(_holdValue);
    }

    protected override void OnEnable()
    {
        _showAmount ??= ShowAmount;
        Amount.AddListener(_showAmount);
    }

    protected override void OnDisable()
    {
        if (_showAmount != null)
            Amount.RemoveListener(_showAmount);
    }

    protected override void OnCloned()
    {
        Amount = new EventVariable<float>(Amount.Value);
        _showAmount = null;
    }

    private void HoldStep(int step)
    {
        if (_timeLeft > 0f)
            return;
        _timeLeft = _holdDelay;
        var t = _totalElapsed;
        if (_isSC && t >= 1f)
            step = (int)MathF.Max(_coef_A * t * t + _coef_B * t + _coef_C, 1f) * step;
        ClampAmount(step);
    }

    private void ShowAmount(float amount)
    {
        if (_amountText == null)
            return;
        var whole = (int)amount;
        _amountText.Value = _showMaxValue
            ? string.Format(FerrowindConstants.DefaultCultureInfo, "{0}/{1}", whole, _maxValue)
            : whole.ToString(FerrowindConstants.DefaultCultureInfo);
    }
}
