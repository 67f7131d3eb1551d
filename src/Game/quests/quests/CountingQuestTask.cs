using Game.Backend.Localization;
using Game.Core.Events;
using Game.Economy.Tables;

namespace Game.Quests;

/// <summary>
/// The kinds that count one view-bus event (8, 9): the count is kept under the quest id and saved at
/// once. What sets a kind apart, its event, icon, text and where it leads the player, is its row in
/// <see cref="CountingQuestKind"/>.
/// </summary>
public class CountingQuestTask(QuestTaskData data, CountingQuestKind kind) : QuestTask<QuestTaskData>(data)
{
    // A field initializer runs before the base constructor, which already asks for the description.
    private readonly CountingQuestKind _kind = kind;

    private int Counter => _collection != null && _collection.TryGetValue(QuestID, out var v) ? v : 0;

    protected override void InitCountData()
    {
        base.InitCountData();
        // The count runs from creation, before the task is started.
        _kind.Count(this);
    }

    /// <summary>Counts every <typeparamref name="TEvent"/> on the view bus from now on.</summary>
    internal void CountOn<TEvent>() where TEvent : EventBase => SubscribeOnView<TEvent>(_ => Increment());

    private void Increment()
    {
        if (IsCompleted || _collection == null)
            return;
        _collection[QuestID] = Counter + 1;
        _gameStatisticService?.Save();
        SetProgressValue(Counter);
        if (Counter >= Data.RequiredCount)
            Complete();
    }

    protected override void OnStart(out bool instantlyCompleted)
    {
        instantlyCompleted = Counter >= Data.RequiredCount;
        if (instantlyCompleted)
            Complete();
    }

    protected override void CacheIcon() => ViewOrigin.QuestIcon = _kind.Icon(QuestIcons);

    protected override string GetDescriptionText() => Lang.Text(_kind.TextKey, ESheet.Quests);

    public override void Redirect()
    {
        base.Redirect();
        if (_kind.Target() is { } target)
            MoveCameraTo(target.Position, target.ZoomShare);
        else
            LogRedirectError();
        AfterRedirectAction();
    }
}
