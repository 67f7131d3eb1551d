/*
 * Keeps a start request between the event that raises it and the poll that uses it up. Handlers
 * added through On and OnView set CanTriggerTutor, and a subclass answers TryTriggerTutorial with
 * QueueGated or Direct, which clear the flag as they fire. Init must run before the popup queue
 * can hold a request back, and Deinit ends the listening.
 */
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Services;

namespace Game.Quests.Tutorial;

/// <summary>The base of the triggers: a pending request, its subscriptions on both buses, the popup queue.</summary>
public abstract class TutorialTrigger<TData> : ITutorialTrigger where TData : TutorialTriggerData
{
    private protected readonly List<SubscriptionToken> _subs = new();
    private protected readonly List<SubscriptionToken> _viewSubs = new();
    private protected PopupQueueService? _popupQueueService;

    protected TutorialTrigger(string id, TData data)
    {
        TutorialModuleId = id;
        Data = data;
    }

    public string TutorialModuleId { get; }

    public TData Data { get; }

    public bool CanTriggerTutor { get; protected set; }

    public virtual void Init() => _popupQueueService = Get.Optional<PopupQueueService>();

    public virtual bool TryTriggerTutorial() => false;

    public virtual void Deinit()
    {
        Subscriptions.Release(_subs, _viewSubs);
    }

    protected static TutorialSystem? System => Get.Optional<TutorialSystem>();

    /// <summary>Fires the request only while no window is shown or queued.</summary>
    protected bool QueueGated()
    {
        // A refused request stays pending for the next poll. Without a queue service the
        // comparison is null == false, which is false, so the gate is open.
        if (!CanTriggerTutor || _popupQueueService?.CanShowNewPopup(true) == false)
            return false;
        CanTriggerTutor = false;
        return true;
    }

    /// <summary>
    /// Fires whatever windows are showing; several raises before one call still give a single
    /// start.
    /// </summary>
    protected bool Direct()
    {
        var fire = CanTriggerTutor;
        CanTriggerTutor = false;
        return fire;
    }

    protected void On<TEvent>(Action<TEvent> handler) where TEvent : EventBase => Subscriptions.On(_subs, handler);

    protected void OnView<TEvent>(Action<TEvent> handler) where TEvent : EventBase => Subscriptions.OnView(_viewSubs, handler);
}
