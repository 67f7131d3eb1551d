using Game.Core.Observable;
using Game.Economy;
using Game.Economy.Tables;
using Game.Ui.Popups;
using Game.Views;
using Platform;

namespace Game.Quests;

/// <summary>
/// The observable state of one running quest that every quest view binds to. The progress object
/// stays the same for the quest's life: it is changed in place and its observable forced to notify.
/// </summary>
public class QuestViewOrigin : ViewOrigin
{
    public const string RowTemplatePrefix = "UI/Quests/";

    public QuestViewOrigin(QuestTaskData data)
    {
        Data = data;
        // Virtual on purpose: a kind's own target rule runs before its constructor body.
        Progress = new EventVariable<Progress>(CreateProgress());
    }

    public EventVariable<Progress> Progress { get; }

    /// <summary>The task's own copy of its table record.</summary>
    public QuestTaskData Data { get; }

    /// <summary>The extra share of a soft-currency reward shown with it.</summary>
    public EventVariable<float> ScBonus { get; } = new(0f);

    private string _descriptionText = "";

    /// <summary>The task's text in the current language; the task writes it again after a language switch
    /// and when what it names changes.</summary>
    public string DescriptionText
    {
        get => _descriptionText;
        set
        {
            value ??= "";
            if (value == _descriptionText)
                return;
            _descriptionText = value;
            DescriptionChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when <see cref="DescriptionText"/> changes, so the views write it again.</summary>
    public event Action<QuestViewOrigin>? DescriptionChanged;

    public EventVariable<RewardItemState> RewardState { get; } = new(RewardItemState.NotClaimed);

    /// <summary>The icon's sprite name, set by the task.</summary>
    public string? QuestIcon { get; set; }

    /// <summary>The quest book's own icon, shown where a quest's icon is missing.</summary>
    public const string DefaultIcon = "quests";

    public virtual string TemplatePrefix => RowTemplatePrefix;

    /// <summary>The icon to show: the quest's, when the atlases have it, else the book's.</summary>
    public static string IconOrDefault(string? icon) => icon is { Length: > 0 } && Platform.UI.Sprites.TryGet(icon, out _) ? icon : DefaultIcon;

    public virtual Type ViewType => typeof(QuestTaskWidget);

    public virtual int GetTargetAmount() => Data.RequiredCount < 2 ? Data.RequiredLevelForEach : Data.RequiredCount;

    protected virtual Progress CreateProgress() => new(GetTargetAmount());

    public virtual void SetProgressValue(int value)
    {
        Progress.Value.SetValue(value);
        Progress.ForceEvent();
    }

    public void SetProgressValue(LargeNumber value)
    {
        Progress.Value.SetValue(value);
        Progress.ForceEvent();
    }
}

/// <summary>
/// The quest of an upgrade's stars. With a required level of 0 it is a buy quest: the upgrade's
/// level minus one (−1 not bought, 0 bought) counts as 0 or 1 of 1.
/// </summary>
public sealed class StarUpgradeQuestViewOrigin : QuestViewOrigin
{
    private bool _isBuyItemQuest;

    public StarUpgradeQuestViewOrigin(QuestTaskData data) : base(data)
    {
    }

    public bool IsBuyItemQuest => _isBuyItemQuest;

    public override int GetTargetAmount()
    {
        _isBuyItemQuest = Data.RequiredLevelForEach == 0;
        var t = (_isBuyItemQuest ? 1 : 0) + (Data.RequiredCount < 2 ? Data.RequiredLevelForEach : Data.RequiredCount);
        return Math.Max(1, t);
    }

    public override void SetProgressValue(int value) => base.SetProgressValue(Math.Max(0, value + (_isBuyItemQuest ? 1 : 0)));
}

/// <summary>The spend quest counts a large amount, so its progress is a large one and its row reads the amount spent.</summary>
public sealed class SpendQuestViewOrigin : QuestViewOrigin
{
    public SpendQuestViewOrigin(QuestTaskData data) : base(data)
    {
    }

    protected override Progress CreateProgress() => new((LargeNumber)Math.Max(0, Data.RequiredCount));
}

/// <summary>The observable state of the active quest list.</summary>
public sealed class QuestListViewOrigin
{
    private Action<RewardItemState>? _onQuestState;

    public QuestListViewOrigin(QuestListData economy)
    {
        Economy = economy;
    }

    /// <summary>The list's table record.</summary>
    public QuestListData Economy { get; }

    public EventVariable<RewardItemState> MainRewardState { get; } = new(RewardItemState.NotClaimed);

    /// <summary>Claimed quests over the list's quests.</summary>
    public EventVariable<float> QuestListProgress { get; } = new(0f);

    public List<QuestViewOrigin> Quests { get; } = new();

    public string? QuestListId => Economy.QuestListId;

    public void Init()
    {
        _onQuestState ??= OnQuestStateChanged;
        foreach (var quest in Quests)
            quest.RewardState.AddListener(_onQuestState, false);
        OnQuestStateChanged(RewardItemState.NotClaimed);
    }

    public void Deinit()
    {
        if (_onQuestState == null)
            return;
        foreach (var quest in Quests)
            quest.RewardState.RemoveListener(_onQuestState);
    }

    private void OnQuestStateChanged(RewardItemState _)
    {
        var claimed = Quests.Count(q => q.RewardState.Value == RewardItemState.IsClaimed);
        QuestListProgress.Value = Quests.Count == 0 ? 0f : claimed / (float)Quests.Count;
        if (MainRewardState.Value == RewardItemState.IsClaimed)
            return;
        MainRewardState.Value = claimed == Quests.Count ? RewardItemState.CanClaim : RewardItemState.NotClaimed;
    }
}
