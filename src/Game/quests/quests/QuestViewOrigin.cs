using Game.Core.Observable;
using Game.Core.Save;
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
