using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Utils;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>The income boost's time left, in hours and minutes, on a mark shown while a boost runs.</summary>
public sealed partial class IncomeBoostWidget : Component
{
    internal SceneObject? _boosObject;
    internal Text? _boosTimer;

    private Action<int>? _onTimer;

    protected override void Start()
    {
        _onTimer ??= OnTimer;
        Get.ViewVars.IncomeBoostTimer.AddListener(_onTimer);
    }

    protected override void OnDestroy()
    {
        if (_onTimer != null)
            Get.ViewVars.IncomeBoostTimer.RemoveListener(_onTimer);
    }

    private void OnTimer(int seconds)
    {
        _boosObject.SetActiveSafe(seconds > 0);
        if (_boosTimer != null)
            _boosTimer.Value = TimeSpanUtils.TimeSpanToHhMmLocalized(TimeSpan.FromSeconds(Math.Max(0, seconds)));
    }
}
