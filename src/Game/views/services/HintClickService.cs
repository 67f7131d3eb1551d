using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;

namespace Game.Views.Services;

/// <summary>
/// Keeps the elements a click hint can point at by their ids, and shows the hint window over one
/// of them on request: until the player taps, or for a given time.
/// </summary>
public sealed class HintClickService : Service, Collections.IPointingHint
{
    private readonly Dictionary<string, List<HintClickData>> _hintElementsLookup = new(StringComparer.Ordinal);
    private IPopup? _hintPopup;
    private ITutorialActivity? _tutorialSystem;
    private float _hintTimer;
    private bool _withTimer;

    public IPopup? HintPopup => _hintPopup ??= Popups.Presenter.GetPopupByType(PopupType.HintClickWindow) as IPopup;

    public override void Init()
    {
        SubscribeOnView<EventRegisterHintClickElement>(OnRegister);
        Collections.CardLinks.PointingHint = this;
    }

    /// <summary>Points the hint at the element registered last under the id; nothing while a tutorial runs unless asked.</summary>
    public void ShowClickHint(string hintId, float timer = 0f, bool ignoreTutorial = false)
    {
        _tutorialSystem ??= Get.ServicesDerivedFrom<ITutorialActivity>().FirstOrDefault();
        if (_tutorialSystem?.IsAnyTutorialActive == true && !ignoreTutorial)
            return;
        _withTimer = timer > 0f;
        _hintTimer = timer;
        if (!_hintElementsLookup.TryGetValue(hintId, out var list) || list.Count == 0)
            return;
        Popups.Presenter.ShowPopup(PopupType.HintClickWindow, list[^1]);
    }

    /// <summary>Whether an element is registered under the id.</summary>
    public bool IsRegistered(string hintId) => _hintElementsLookup.TryGetValue(hintId, out var list) && list.Count > 0;

    public override void Tick(float deltaTime, float totalTime)
    {
        if (!_withTimer || HintPopup is not { IsShowed: true } popup)
            return;
        _hintTimer -= deltaTime;
        if (_hintTimer <= 0f)
        {
            _withTimer = false;
            popup.Hide();
        }
    }

    private void OnRegister(EventRegisterHintClickElement e)
    {
        if (e.HintClickId == null || e.HintClickData == null)
            return;
        if (e.IsRegistering)
        {
            if (!_hintElementsLookup.TryGetValue(e.HintClickId, out var list))
                _hintElementsLookup[e.HintClickId] = list = new List<HintClickData>();
            list.Add(e.HintClickData);
            return;
        }
        if (_hintElementsLookup.TryGetValue(e.HintClickId, out var known) && known.Remove(e.HintClickData) && known.Count == 0)
            _hintElementsLookup.Remove(e.HintClickId);
    }
}
