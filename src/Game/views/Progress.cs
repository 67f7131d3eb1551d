using System.Globalization;
using Game.Core.Utils;
using Platform;

namespace Game.Views;

/// <summary>
/// A current amount against a target, held as plain numbers or as large numbers, with the fill
/// share and the "current/target" text that bars and labels show. Shared by reference: owners
/// force their observable's event after changing it.
/// </summary>
public class Progress
{
    private bool _isBigValue;

    public Progress(int target)
    {
        TargetValue = target;
    }

    public Progress(LargeNumber target)
    {
        _isBigValue = true;
        BigTargetValue = target;
    }

    public float CurrentValue { get; set; }
    public float TargetValue { get; set; }
    public LargeNumber BigCurrentValue { get; set; }
    public LargeNumber BigTargetValue { get; set; }

    public bool IsBigValue => _isBigValue;

    public void SetValue(int value)
    {
        _isBigValue = false;
        CurrentValue = value;
    }

    public void SetValue(LargeNumber value) => BigCurrentValue = value;

    public float GetValueFloat() => CurrentValue;

    public LargeNumber GetValueBig() => BigCurrentValue;

    public float GetFillPercent()
    {
        float share;
        if (_isBigValue)
        {
            var target = BigTargetValue.ToDouble();
            share = Approximately((float)target, 0f) ? 0f : (float)(BigCurrentValue / BigTargetValue).ToDouble();
        }
        else
        {
            share = Approximately(TargetValue, 0f) ? 0f : CurrentValue / TargetValue;
        }
        return float.IsNaN(share) ? 0f : Math.Clamp(share, 0f, 1f);
    }

    public string GetMessage()
    {
        if (_isBigValue)
        {
            var shown = BigCurrentValue < BigTargetValue ? BigCurrentValue : BigTargetValue;
            return StringUtils.GetNumberWithLetters(shown) + "/" + StringUtils.GetNumberWithLetters(BigTargetValue);
        }
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", MathF.Min(CurrentValue, TargetValue), TargetValue);
    }

    /// <summary>The engine's float comparison: equal within a millionth of the larger magnitude, or the smallest float step.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
