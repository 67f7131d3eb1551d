using Game.Analytics.Notifications;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Time;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.Services;
using Platform;

namespace Game.Quests.Tutorial;

/// <summary>
/// Runs the scripted tutorial: loads every module from "Tutorials/Modules", starts one at a time
/// (on location load, by a trigger, or as the successor of the one that ended), tells the buses what
/// happens, and keeps the registry of the elements the actions point at. Only the ids of completed
/// modules are saved.
/// </summary>
[ServiceInfo(-200)]
[Requires(typeof(ProgressStorageService), typeof(GameTimeService), typeof(NotificationManager))]
public sealed class TutorialSystem : Service, ITutorialActivity
{
    public const string ModulesFolder = "Tutorials/Modules";

    private ProgressStorageService _progressSurfing = null!;
    private GameTimeService? _gameTimeService;
    private readonly Dictionary<string, TutorialModule> _tutorialModulesLookup = new(StringComparer.Ordinal);
    private readonly List<ITutorialTrigger> _triggers = new();
    private readonly Dictionary<TutorialElementType, List<TutorialElement>> _tutorialElements = new();
    private Action<TimeSpan>? _onMinute;

    public bool IsTutorialSkipped { get; private set; }

    public string? CurrentModuleId { get; private set; }

    public IReadOnlyDictionary<string, TutorialModule> Modules => _tutorialModulesLookup;

    private List<string> Completed => _progressSurfing.ProgressData.CompletedTutorModules;

    public override void PreInit(EventVariable<int> lockInteger)
    {
        base.PreInit(lockInteger);
        _progressSurfing = Get.Service<ProgressStorageService>();
        _gameTimeService = Get.Service<GameTimeService>();
    }

    public override void Init()
    {
        base.Init();
        LoadModulesFromResources();
        Subscribe<EventProgressLoaded>(OnEventProgressLoaded);
        Subscribe<EventLocationLoaded>(OnLocationLoaded);
        Subscribe<EventLocationUnloaded>(_ => Get.TutorialVars.Clear());
        SubscribeOnView<EventRegisterTutorialElement>(OnTutorialElementRegister);
        if (_gameTimeService != null)
        {
            _onMinute = OnOnGameTimeMinute;
            _gameTimeService.OnGameTimeMinute += _onMinute;
        }
    }

    public bool IsStartTutorialPassed => _progressSurfing.ProgressData.IsStartTutorialPassed(Get.Settings.Gameplay.StartModule);

    public bool IsAnyTutorialActive => !string.IsNullOrEmpty(CurrentModuleId);

    public void ToggleTutorialSkipping(bool skip) => IsTutorialSkipped = skip;

    public bool IsTutorialModuleCompleted(string moduleId) => IsTutorialSkipped || Completed.Contains(moduleId);

    /// <summary>Records the module as completed; saves nothing, publishes nothing, stops nothing.</summary>
    public void SetTutorialCompleted(string moduleId)
    {
        if (!Completed.Contains(moduleId))
            Completed.Add(moduleId);
    }

    public bool IsTutorExist(string moduleId) => _tutorialModulesLookup.TryGetValue(moduleId, out var m) && m.StepCount > 0;

    /// <summary>Asks the triggers once, while no module runs; starts the first that fires.</summary>
    public void CheckTriggers()
    {
        foreach (var trigger in _triggers)
        {
            if (IsAnyTutorialActive)
                return;
            if (!trigger.TryTriggerTutorial())
                continue;
            trigger.Deinit();
            TryStartModule(trigger.TutorialModuleId);
            return;
        }
    }

    public TutorialElement? GetTutorialElement(TutorialElementType type, string? collectionArg)
    {
        if (!_tutorialElements.TryGetValue(type, out var list))
            return null;
        if (string.IsNullOrEmpty(collectionArg))
            return list.Count > 0 ? list[0] : null;
        foreach (var element in list)
        {
            if (string.Equals(element.CollectionArg, collectionArg, StringComparison.Ordinal))
                return element;
        }
        return null;
    }

    /// <summary>Adds a module made in code, with its trigger if it has one; tests only.</summary>
    internal void AddModule(TutorialModuleData data, ITutorialTrigger? trigger = null)
    {
        var module = new TutorialModule(data);
        module.OnStep += step => Publish(new EventTutorialStepExecuted { ModuleId = data.Id, StepNumber = step });
        _tutorialModulesLookup[data.Id] = module;
        if (trigger == null)
            return;
        trigger.Init();
        _triggers.Add(trigger);
    }

    /// <summary>Starts a module unless it, or the module its chain of successors ends in, is recorded as completed.</summary>
    internal bool TryStartModule(string? moduleId)
    {
        if (string.IsNullOrEmpty(moduleId) || Completed.Contains(moduleId))
            return false;
        // Only a chain's last module is recorded, so a start module heading a chain is known done by its end.
        if (ChainEnd(moduleId) is { } end && end != moduleId && Completed.Contains(end))
            return false;
        return TryExecuteModule(moduleId);
    }

    private string? ChainEnd(string moduleId)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var id = moduleId;
        while (seen.Add(id) && _tutorialModulesLookup.TryGetValue(id, out var module) && module.Data.NextModuleId is { Length: > 0 } next
               && _tutorialModulesLookup.ContainsKey(next))
            id = next;
        return id;
    }

    private bool TryExecuteModule(string? moduleId)
    {
        if (IsTutorialSkipped || string.IsNullOrEmpty(moduleId))
            return false;
        if (!_tutorialModulesLookup.TryGetValue(moduleId, out var module))
        {
            Log.Error("Tutorial module not found: " + moduleId);
            return false;
        }
        var previous = CurrentModuleId;
        CurrentModuleId = moduleId;
        Publish(new EventTutorialModuleChanged { PrevModuleId = previous, CurrentModuleId = moduleId });
        Get.TutorialVars.IsTutorialActive.Value = true;
        module.Execute(() => OnTutorialModuleCompleted(module));
        return true;
    }

    private void OnTutorialModuleCompleted(TutorialModule module)
    {
        if (TryExecuteModule(module.Data.NextModuleId))
            return;
        var ended = CurrentModuleId;
        CurrentModuleId = null;
        Publish(new EventTutorialModuleCompleted { CompletedModuleId = ended });
        Publish(new EventTutorialModuleChanged { PrevModuleId = ended, CurrentModuleId = null });
        Get.TutorialVars.IsTutorialActive.Value = false;
    }

    private void LoadModulesFromResources()
    {
        foreach (var key in TextResources.List(ModulesFolder))
        {
            var id = key[(ModulesFolder.Length + 1)..];
            if (!TextResources.TryLoad(key, out var text) || TutorialModuleJson.Read(id, text) is not { } data)
                continue;
            var module = new TutorialModule(data);
            module.OnStep += step => Publish(new EventTutorialStepExecuted { ModuleId = id, StepNumber = step });
            _tutorialModulesLookup[id] = module;
            if (Completed.Contains(id) || data.TriggerData == null)
                continue;
            if (TutorialTriggerFactory.CreateTutorialTrigger(id, data.TriggerData) is { } trigger)
            {
                trigger.Init();
                _triggers.Add(trigger);
            }
        }
    }

    private void OnLocationLoaded(EventLocationLoaded e) => TryStartModule(e.Info?.StartTutorialModuleId);

    private void OnOnGameTimeMinute(TimeSpan _)
    {
        foreach (var trigger in _triggers)
        {
            if (!trigger.TryTriggerTutorial() || IsAnyTutorialActive)
                continue;
            trigger.Deinit();
            TryStartModule(trigger.TutorialModuleId);
            return;
        }
    }

    // A later load (cloud progress, a reset) stops the running module: it is not recorded, and what
    // the tutorial held is let go. Nothing the module pointed at is pressed.
    private void OnEventProgressLoaded(EventProgressLoaded e)
    {
        // A module the loaded progress has passed is not asked for again.
        for (var i = _triggers.Count - 1; i >= 0; i--)
        {
            if (!Completed.Contains(_triggers[i].TutorialModuleId))
                continue;
            _triggers[i].Deinit();
            _triggers.RemoveAt(i);
        }
        if (!IsAnyTutorialActive)
            return;
        if (_tutorialModulesLookup.TryGetValue(CurrentModuleId!, out var module))
            module.HardStop();
        CurrentModuleId = null;
        Get.TutorialVars.IsTutorialActive.Value = false;
        Get.TutorialVars.Clear();
        Popups.Presenter.HidePopupByType(PopupType.TutorialWindow);
        Popups.Presenter.HidePopupByType(PopupType.TutorialAskClickWindow);
        _gameTimeService?.UnblockTime(this);
        if (GameCamera.Instance is { } camera)
            camera.SwitchToDefaultState(false);
        Get.Optional<InputService>()?.UnlockInput(this);
        _progressSurfing.ToggleSaving(true);
        // What the start module cut or held back comes back: the whole HUD and the guest carts.
        if (Popups.Presenter.GetPopupByType(PopupType.IngameHud) is ITutorialHud hud)
        {
            hud.UnblockSecondaryPanels(this);
            hud.EnableTutorialBlocker(false);
            hud.EnableTutorialContent(AllHudContent);
        }
        if (Get.Optional<Characters.VisitorsSpawnSystem>() is { } spawn)
            spawn.UnblockGuestAutoSpawn(spawn);
    }

    /// <summary>Every part of the HUD.</summary>
    public const TutorHudContentType AllHudContent = (TutorHudContentType)2047;

    private void OnTutorialElementRegister(EventRegisterTutorialElement e)
    {
        if (e.TutorialElement == null)
            return;
        if (e.IsRegistering)
        {
            if (!_tutorialElements.TryGetValue(e.TutorialElementType, out var list))
                _tutorialElements[e.TutorialElementType] = list = new List<TutorialElement>();
            list.Add(e.TutorialElement);
            return;
        }
        if (_tutorialElements.TryGetValue(e.TutorialElementType, out var known))
            known.Remove(e.TutorialElement);
    }
}
