/*
 * Decides when tutorial modules want to start. ReadData turns a module's JSON record into typed
 * trigger data, and CreateTutorialTrigger picks the trigger class for it from the same Kinds
 * table. After Init, a trigger's bus handlers and value listeners set or clear CanTriggerTutor,
 * and TryTriggerTutorial spends that request through QueueGated or Direct; the open-window trigger
 * reads the popup state instead. Several triggers also mark their module completed when the player
 * does the taught thing unaided. Deinit drops the bus subscriptions, while listeners on view
 * variables are handled by the trigger that added them.
 */
using System.Text.Json;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Buildings;
using Game.Shop.Ads;
using Game.Ui.Popups;
using Game.Views;
using Platform;

namespace Game.Quests.Tutorial;

/// <summary>What the tutorial system asks of a module's trigger.</summary>
public interface ITutorialTrigger
{
    string TutorialModuleId { get; }

    void Init();

    /// <summary>True when the trigger wants its module started now; asking spends the request.</summary>
    bool TryTriggerTutorial();

    void Deinit();
}

/// <summary>The base of the triggers: a pending request, its subscriptions on both buses, the popup queue.</summary>
public abstract class TutorialTrigger<TData> : ITutorialTrigger where TData : TutorialTriggerData
{
    /// <summary>
    /// Tokens from the service bus; kept apart from the view bus tokens because each bus
    /// unsubscribes its own list.
    /// </summary>
    protected readonly List<SubscriptionToken?> _subs = new();
    protected readonly List<SubscriptionToken?> _viewSubs = new();
    protected PopupQueueService? _popupQueueService;

    protected TutorialTrigger(string id, TData data)
    {
        TutorialModuleId = id;
        Data = data;
    }

    public string TutorialModuleId { get; }

    public TData Data { get; }

    /// <summary>
    /// The pending request. Handlers set it and may withdraw it before it is asked for; QueueGated
    /// and Direct clear it when they let it fire.
    /// </summary>
    public bool CanTriggerTutor { get; protected set; }

    /// <summary>
    /// Overrides call this first: without the queue service QueueGated has no windows to check and
    /// lets a request straight through.
    /// </summary>
    public virtual void Init() => _popupQueueService = Get.Optional<PopupQueueService>();

    /// <summary>
    /// A trigger that does not override this never starts its module, which is what the idle
    /// trigger relies on.
    /// </summary>
    public virtual bool TryTriggerTutorial() => false;

    /// <summary>
    /// Covers only what was added through On and OnView. An override that removes its own listeners
    /// must still call this.
    /// </summary>
    public virtual void Deinit()
    {
        ServiceEventBus.Unsubscribe(_subs);
        ViewEventBus.Unsubscribe(_viewSubs);
    }

    /// <summary>
    /// Looked up again at each use rather than stored, so handlers must allow for null.
    /// </summary>
    protected static TutorialSystem? System => Get.Optional<TutorialSystem>();

    /// <summary>Fires the request only while no window is shown or queued.</summary>
    protected bool QueueGated()
    {
        // A blocked request stays set and can fire at a later ask. With no queue service the
        // comparison is null == false, which is false, so nothing blocks it.
        if (!CanTriggerTutor || _popupQueueService?.CanShowNewPopup(true) == false)
            return false;
        CanTriggerTutor = false;
        return true;
    }

    /// <summary>
    /// Fires the request whatever windows are open, for lessons that start on top of one. Reading
    /// before clearing makes a second ask return false until a handler sets the request again.
    /// </summary>
    protected bool Direct()
    {
        var fire = CanTriggerTutor;
        CanTriggerTutor = false;
        return fire;
    }

    /// <summary>
    /// Handlers registered here live until Deinit; subscribing to the bus directly would leave the
    /// token out of that cleanup.
    /// </summary>
    protected void On<TEvent>(Action<TEvent> handler) where TEvent : EventBase => _subs.Add(ServiceEventBus.Subscribe(handler));

    protected void OnView<TEvent>(Action<TEvent> handler) where TEvent : EventBase => _viewSubs.Add(ViewEventBus.Subscribe(handler));
}

/// <summary>
/// Ties a module to finishing the current quests, and passes Data.TutorialModule for players
/// already beyond the party it belongs to.
/// </summary>
public sealed class TutorialTrigger_QuestsProgress : TutorialTrigger<TutorialTriggerData_QuestsProgress>
{
    private Action<Progress>? _listener;

    public TutorialTrigger_QuestsProgress(string id, TutorialTriggerData_QuestsProgress data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        // The delegate is stored so that Deinit can remove the same one that was added.
        _listener = OnProgress;
        Get.ViewVars.CurrentQuestsProgress.AddListener(_listener);
        On<EventLocationLoaded>(e =>
        {
            // The comparison is strict: with Data.PartyNumber 3, loading party 3 leaves the module
            // open and loading party 4 completes it.
            if (e.Model != null && e.Model.PartyNumber > Data.PartyNumber && !string.IsNullOrEmpty(Data.TutorialModule))
                System?.SetTutorialCompleted(Data.TutorialModule);
        });
    }

    public override bool TryTriggerTutorial() => QueueGated();

    public override void Deinit()
    {
        if (_listener != null)
            Get.ViewVars.CurrentQuestsProgress.RemoveListener(_listener);
        base.Deinit();
    }

    private void OnProgress(Progress progress)
    {
        // Without this flag in the data, progress never raises a request.
        if (!Data.AllQuestsCompleted)
            return;
        // Guards the division: a target of zero yields 0 and so reads as unfinished.
        var fill = progress.TargetValue > 0f ? progress.CurrentValue / progress.TargetValue : 0f;
        // The tolerance absorbs float rounding. 3 of 3 sets the request, and a later report of 0
        // of 4 clears it again if it has not been spent.
        CanTriggerTutor = Math.Abs(fill - 1f) <= 1e-6f;
        // An open quest list is itself a shown window, which would hold the request back in
        // QueueGated.
        if (CanTriggerTutor)
            Popups.Presenter.HidePopupByType(PopupType.QuestListWindow);
    }
}

/// <summary>
/// Needs no Init of its own: there is no event to wait for, and the answer stays true for as long
/// as the window is shown.
/// </summary>
public sealed class TutorialTrigger_OpenWindow : TutorialTrigger<TutorialTriggerData_OpenWindow>
{
    public TutorialTrigger_OpenWindow(string id, TutorialTriggerData_OpenWindow data) : base(id, data)
    {
    }

    public override bool TryTriggerTutorial() => PopupManager.HasInstance && Popups.Presenter.IsPopupShowed(Data.PopupType);
}

/// <summary>
/// Requests the lesson when the player can afford it, and passes it when they buy a stage upgrade
/// on their own.
/// </summary>
public sealed class TutorialTrigger_StageUpgrade : TutorialTrigger<TutorialTriggerData_StageUpgrade>
{
    public const string ModuleId = "TutorStageUpgrade";

    public TutorialTrigger_StageUpgrade(string id, TutorialTriggerData_StageUpgrade data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        On<EventStageUpgradePurchased>(_ =>
        {
            // The pattern fails for a missing system as well as for a running tutorial, so a
            // purchase made as part of a lesson does not complete this module from here.
            if (System is not { IsAnyTutorialActive: false } system)
                return;
            system.SetTutorialCompleted(ModuleId);
            CanTriggerTutor = false;
        });
        On<EventCurrencyChanged>(e =>
        {
            // Assigned both ways: with a trigger of 500, a balance of 500 sets the request and 499
            // clears it. Other currencies leave it untouched.
            if (e.Type == CurrencyType.Soft)
                CanTriggerTutor = e.Value.ToDouble() >= Data.SoftCurrencyTrigger;
        });
    }

    public override bool TryTriggerTutorial() => QueueGated();
}

/// <summary>
/// Requests the lesson once a closed building is affordable, checked on soft currency changes and
/// on location load; any building purchase completes it.
/// </summary>
public sealed class TutorialTrigger_CanPurchaseBuilding : TutorialTrigger<TutorialTriggerData_CanPurchaseBuilding>
{
    public const string ModuleId = "TutorBuildingPurchase";

    // Subscribed at construction, before Init, so a load published in between is heard.
    public TutorialTrigger_CanPurchaseBuilding(string id, TutorialTriggerData_CanPurchaseBuilding data) : base(id, data)
    {
        On<EventCurrencyChanged>(e =>
        {
            if (e.Type == CurrencyType.Soft)
                Check(e.Value);
        });
        On<EventBuildingPurchased>(_ => System?.SetTutorialCompleted(ModuleId));
        On<EventLocationLoaded>(e =>
        {
            // A load may bring enough currency without a change event, so the loaded balance is
            // checked as well.
            if (e.Model != null)
                Check(e.Model.SoftCurrency);
        });
    }

    public override bool TryTriggerTutorial() => QueueGated();

    private void Check(LargeNumber amount)
    {
        if (Get.Optional<BuildingsSystem>() is not { } buildings)
            return;
        // One affordable closed building is enough, and a price equal to the amount counts: 100 in
        // hand covers a price of 100. Further matches only set the same flag again.
        foreach (var building in buildings.BuildingsInOrder)
            if (building.State == BuildingState.Closed && building.PurchasePrice <= amount)
                CanTriggerTutor = true;
    }
}

/// <summary>
/// Raises a single request, at the first positive timer value, however long the boost then keeps
/// counting.
/// </summary>
public sealed class TutorialTrigger_IncomeBoost : TutorialTrigger<TutorialTriggerData_IncomeBoost>
{
    private Action<int>? _listener;

    public TutorialTrigger_IncomeBoost(string id, TutorialTriggerData_IncomeBoost data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        _listener = seconds =>
        {
            if (seconds <= 0 || _listener == null)
                return;
            // Removed before the field is cleared, because the removal needs the delegate the
            // field holds.
            Get.ViewVars.IncomeBoostTimer.RemoveListener(_listener);
            _listener = null;
            CanTriggerTutor = true;
        };
        Get.ViewVars.IncomeBoostTimer.AddListener(_listener);
    }

    public override bool TryTriggerTutorial() => QueueGated();
}

/// <summary>
/// Reacts to the hint on the soft currency panel by requesting the lesson and having the offer
/// service make its tutorial offer.
/// </summary>
public sealed class TutorialTrigger_VipPatron : TutorialTrigger<TutorialTriggerData_VipPatron>
{
    public const string ModuleId = "TutorVipPatron";

    public TutorialTrigger_VipPatron(string id, TutorialTriggerData_VipPatron data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        OnView<EventRequestShowHintOnCurrencyPanel>(e =>
        {
            // Only an explicit "not completed" goes on: a completed module gives true and a
            // missing system gives null, and both return.
            if (e.CurrencyType != CurrencyType.Soft || System?.IsTutorialModuleCompleted(ModuleId) != false)
                return;
            CanTriggerTutor = true;
            Get.Optional<VipPatronAdsShowOfferServiceSc>()?.MakeTutorialOffer();
        });
        OnView<EventAdRequestOffer>(_ => System?.SetTutorialCompleted(ModuleId));
    }

    public override bool TryTriggerTutorial() => Direct();
}

/// <summary>
/// Waits for one quest task, named by Data.QuestID, from either a live claim or the loaded quest
/// book.
/// </summary>
public sealed class TutorialTrigger_VipCampaign : TutorialTrigger<TutorialTriggerData_VipCampaign>
{
    public const string ModuleId = "TutorVipCampaign";

    public TutorialTrigger_VipCampaign(string id, TutorialTriggerData_VipCampaign data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        On<EventQuestTaskClaim>(e =>
        {
            if (e.QuestID == Data.QuestID)
                CanTriggerTutor = true;
        });
        OnView<EventRequestVipCampaignOffer>(_ => System?.SetTutorialCompleted(ModuleId));
        On<EventLocationLoaded>(e =>
        {
            // A null quest ID is never looked up, and a missing model makes the comparison null ==
            // true, which is false.
            if (Data.QuestID != null && e.Model?.QuestBookModel.CompletedTasks.Contains(Data.QuestID) == true)
                CanTriggerTutor = true;
        });
    }

    public override bool TryTriggerTutorial() => QueueGated();
}

/// <summary>
/// The card upgrade's lesson: asked for after a quest claim that paid a card chest, or once a card
/// above the basic ones has a level; a card the player upgrades by themselves passes it.
/// </summary>
public sealed class TutorialTrigger_VisitorsUpgradeTutorial : TutorialTrigger<TutorialTriggerData_VisitorsUpgradeTutorial>
{
    public const string ModuleId = "TutorVisitorsUpgrade";

    private Collections.CardService? _cards;

    public TutorialTrigger_VisitorsUpgradeTutorial(string id, TutorialTriggerData_VisitorsUpgradeTutorial data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        // May be null; then only a card chest in the claimed reward can raise the request.
        _cards = Get.Optional<Collections.CardService>();
        On<EventQuestTaskClaim>(e =>
        {
            // A missing reward array compares as null > 0, which is false, so the card test
            // decides. A non-basic card at level 1 passes; at level 0 it does not.
            if (e.RewardArray?.CardChest.Count > 0
                || _cards?.Cards.Any(c => c.CardRarityType != Collections.CardRarityType.Basic && c.Level.Value > 0) == true)
                CanTriggerTutor = true;
        });
        On<EventCardUpgraded>(e =>
        {
            // Upgrades flagged as hard-coded are not the player's own, so they leave the lesson
            // open.
            if (!e.IsHardCodedUpgrade)
                System?.SetTutorialCompleted(ModuleId);
        });
    }

    public override bool TryTriggerTutorial() => QueueGated();
}

/// <summary>
/// The premium places' lesson: asked for when the relaxation building's menu opens while no premium
/// place pays a boost yet; one that already does passes it. The watch on the menu outlives the trigger.
/// </summary>
public sealed class TutorialTrigger_PremiumUpgrade : TutorialTrigger<TutorialTriggerData_PremiumUpgrade>
{
    public const string ModuleId = "TutorPremiumUpgrade";

    private IPopup? _menu;
    private Action<PopupType>? _test;

    public TutorialTrigger_PremiumUpgrade(string id, TutorialTriggerData_PremiumUpgrade data) : base(id, data)
    {
    }

    public override void Init()
    {
        base.Init();
        // The menu popup is looked up again at each location load, since the one held may no
        // longer be the current one.
        On<EventLocationLoaded>(_ => Watch());
    }

    public override bool TryTriggerTutorial() => Direct();

    private void Watch()
    {
        // Detaches from the previous menu while _menu still points to it; otherwise repeated loads
        // would stack handlers on the same popup.
        Unwatch();
        _menu = PopupManager.HasInstance ? Popups.Presenter.GetPopupByType(PopupType.ServiceBuildingMenu) as IPopup : null;
        _test ??= OnMenuShown;
        if (_menu != null)
            _menu.OnShowPopup += _test;
    }

    private void Unwatch()
    {
        if (_menu != null && _test != null)
            _menu.OnShowPopup -= _test;
    }

    private void OnMenuShown(PopupType _)
    {
        // The boost is tested before the building type, so any service building menu can pass the
        // lesson. A menu of another type with no boost falls through both branches and the watch
        // goes on.
        if (Get.ViewVars.PremiumUpgradesBuildingBoost > LargeNumber.Zero)
        {
            Unwatch();
            System?.SetTutorialCompleted(ModuleId);
        }
        else if (_menu is Ui.BuildingMenu.BaseBuildingMenu { ShownView.Origin.BuildingType: BuildingType.RelaxationZone })
        {
            Unwatch();
            // Set a frame later, so the request is not raised from inside the menu's own show
            // event.
            RoutineHelper.NextUpdate(() => CanTriggerTutor = true);
        }
    }
}

/// <summary>A trigger of a feature the game does not have yet: it never asks for its module.</summary>
public sealed class TutorialTrigger_Idle<TData> : TutorialTrigger<TData> where TData : TutorialTriggerData
{
    public TutorialTrigger_Idle(string id, TData data) : base(id, data)
    {
    }
}

/// <summary>Makes a module's trigger from its trigger data.</summary>
public static class TutorialTriggerFactory
{
    /// <summary>
    /// Serves both creation and reading. The first entry whose type accepts the data wins, so a
    /// derived data type must stand before its base. Class names double as the JSON kinds, so
    /// renaming a data class changes which records match it. Idle entries still give their data a
    /// type to be read into.
    /// </summary>
    private static readonly (Type Data, Func<string, TutorialTriggerData, ITutorialTrigger> Make)[] Kinds =
    [
        (typeof(TutorialTriggerData_QuestsProgress), (id, d) => new TutorialTrigger_QuestsProgress(id, (TutorialTriggerData_QuestsProgress)d)),
        (typeof(TutorialTriggerData_OpenWindow), (id, d) => new TutorialTrigger_OpenWindow(id, (TutorialTriggerData_OpenWindow)d)),
        (typeof(TutorialTriggerData_StageUpgrade), (id, d) => new TutorialTrigger_StageUpgrade(id, (TutorialTriggerData_StageUpgrade)d)),
        (typeof(TutorialTriggerData_IncomeBoost), (id, d) => new TutorialTrigger_IncomeBoost(id, (TutorialTriggerData_IncomeBoost)d)),
        (typeof(TutorialTriggerData_VisitorsUpgradeTutorial), (id, d) => new TutorialTrigger_VisitorsUpgradeTutorial(id, (TutorialTriggerData_VisitorsUpgradeTutorial)d)),
        (typeof(TutorialTriggerData_CanPurchaseBuilding), (id, d) => new TutorialTrigger_CanPurchaseBuilding(id, (TutorialTriggerData_CanPurchaseBuilding)d)),
        (typeof(TutorialTriggerData_Gildmere), Idle<TutorialTriggerData_Gildmere>),
        (typeof(TutorialTriggerData_GildmereMeeting), Idle<TutorialTriggerData_GildmereMeeting>),
        (typeof(TutorialTriggerData_VipPatron), (id, d) => new TutorialTrigger_VipPatron(id, (TutorialTriggerData_VipPatron)d)),
        (typeof(TutorialTriggerData_VipCampaign), (id, d) => new TutorialTrigger_VipCampaign(id, (TutorialTriggerData_VipCampaign)d)),
        (typeof(TutorialTriggerData_ItemSystem), Idle<TutorialTriggerData_ItemSystem>),
        (typeof(TutorialTriggerData_PremiumUpgrade), (id, d) => new TutorialTrigger_PremiumUpgrade(id, (TutorialTriggerData_PremiumUpgrade)d)),
        (typeof(TutorialTriggerData_PlayerProfile), Idle<TutorialTriggerData_PlayerProfile>),
    ];

    /// <summary>
    /// The cast holds because the entry's type is matched before its maker is called.
    /// </summary>
    private static ITutorialTrigger Idle<T>(string id, TutorialTriggerData d) where T : TutorialTriggerData => new TutorialTrigger_Idle<T>(id, (T)d);

    /// <summary>
    /// Returns null, with an error logged, for null data or data no entry accepts, so callers must
    /// handle a module without a trigger.
    /// </summary>
    public static ITutorialTrigger? CreateTutorialTrigger(string moduleId, TutorialTriggerData? data)
    {
        if (data == null)
        {
            Log.Error("No Tutorial trigger created for data. data is null");
            return null;
        }
        foreach (var (type, make) in Kinds)
            if (type.IsInstanceOfType(data))
                return make(moduleId, data);
        Log.Error("No Tutorial trigger created for data " + data.Name);
        return null;
    }

    /// <summary>Reads a module's trigger record: its "Kind" names the class after "TutorialTriggerData_".</summary>
    public static TutorialTriggerData? ReadData(JsonElement json, JsonSerializerOptions options)
    {
        // A missing or null "Kind" becomes an empty string; a value that is neither string nor
        // null makes GetString throw.
        var kind = json.TryGetProperty("Kind", out var k) ? k.GetString() ?? "" : "";
        // "OpenWindow" finds TutorialTriggerData_OpenWindow, matching case exactly. An unknown
        // kind falls back to the base type, which CreateTutorialTrigger then rejects.
        var type = Kinds.Select(x => x.Data).FirstOrDefault(t => t.Name == "TutorialTriggerData_" + kind) ?? typeof(TutorialTriggerData);
        var data = (TutorialTriggerData?)json.Deserialize(type, options);
        // Names an unnamed record after its kind, so the error for an unknown kind "Foo" ends in
        // "Foo". A name given in the record is kept.
        if (data != null && string.IsNullOrEmpty(data.Name))
            data.Name = kind;
        return data;
    }
}
