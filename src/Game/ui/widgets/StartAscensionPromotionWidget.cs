using Game.Core.Services;
using Game.Story;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>
/// The HUD's promotion button of a finished party: shown exactly while the party's quests are all
/// done; its tap runs the transition gate (the mini game, or the locations window once it is played).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed partial class StartAscensionPromotionWidget : Component
{
    private SceneObject? _root;
    private Button? _button;
    private Action<bool>? _onCompleted;

    protected override void Awake()
    {
        _onCompleted = completed => (_root ?? Owner).SetActive(completed);
        Get.ViewVars.IsCurrentPartyCompleted.AddListener(_onCompleted, true);
        if (_button != null)
            _button.Clicked += Btn_OnStartTransitionClicked;
    }

    protected override void OnDestroy()
    {
        if (_onCompleted != null)
            Get.ViewVars.IsCurrentPartyCompleted.RemoveListener(_onCompleted);
    }

    public void Btn_OnStartTransitionClicked() => AscensionUtils.RunTransitionGate();
}
