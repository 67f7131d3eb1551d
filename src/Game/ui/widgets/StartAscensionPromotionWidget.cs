using Game.Core.Services;
using Game.Story;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>
/// The HUD's promotion button of a finished party: shown exactly while the party's quests are all
/// done; its tap runs the transition gate (the mini game, or the locations window once it is played).
/// Its look says which: the grand finale while the mini game has tries left, the travel on after.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public sealed partial class StartAscensionPromotionWidget : Component
{
    private SceneObject? _root;
    private Button? _button;
    private Image? _back;
    private FinishState? _miniGameState;
    private FinishState? _travelState;
    private Action<bool>? _onCompleted;
    private bool? _gamePlayed;

    /// <summary>The look shown now: the travel on once the party's mini game is played, else the grand finale.</summary>
    public FinishState? ShownState => _gamePlayed == true ? _travelState : _gamePlayed == false ? _miniGameState : null;

    protected override void Awake()
    {
        _onCompleted = completed =>
        {
            (_root ?? Owner).SetActive(completed);
            if (completed) ShowState(AscensionUtils.IsCurrentPartyAscensionGameComplete());
        };
        Get.ViewVars.IsCurrentPartyCompleted.AddListener(_onCompleted, true);
        if (_button != null)
            _button.Clicked += Btn_OnStartTransitionClicked;
    }

    // The mini game's tries run out in its own window: the look follows at the next frame the HUD draws.
    protected override void Update()
    {
        if ((_root ?? Owner).ActiveInHierarchy)
            ShowState(AscensionUtils.IsCurrentPartyAscensionGameComplete());
    }

    protected override void OnDestroy()
    {
        if (_onCompleted != null)
            Get.ViewVars.IsCurrentPartyCompleted.RemoveListener(_onCompleted);
    }

    private void ShowState(bool gamePlayed)
    {
        if (_gamePlayed == gamePlayed) return;
        _gamePlayed = gamePlayed;
        var (on, off) = gamePlayed ? (_travelState, _miniGameState) : (_miniGameState, _travelState);
        off?.ActivateState(false);
        on?.ActivateState(true);
        if (_back != null && on?.BackSprite != null) _back.SpriteName = on.BackSprite;
    }

    public void Btn_OnStartTransitionClicked() => AscensionUtils.RunTransitionGate();
}
