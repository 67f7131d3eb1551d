using Game.Core.Observable;
using Game.Core.Services;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>The income boost's time left, in hours and minutes, on a mark shown while a boost runs; followed from the start.</summary>
public sealed partial class IncomeBoostWidget : TimeLeftMarkWidget<int>
{
    internal SceneObject? _boosObject;
    internal Text? _boosTimer;

    protected override EventVariable<int> Countdown => Get.ViewVars.IncomeBoostTimer;

    protected override void Start() => Follow();

    protected override void OnDestroy() => StopFollowing();

    protected override void ShowTimeLeft(int seconds) => ShowMark(_boosObject, _boosTimer, seconds > 0, Math.Max(0, seconds));
}
