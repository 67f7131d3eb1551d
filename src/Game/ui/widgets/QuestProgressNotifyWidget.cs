using Game.Quests;

namespace Game.Ui.Widgets;

/// <summary>The notice of a quest's progress: a compact quest line in the sliding panel.</summary>
public sealed partial class QuestProgressNotifyWidget : NotifyWidget
{
    internal QuestBuildingMenuWidget? _widget;

    public override void ActivateWidget(object? origin)
    {
        _widget?.SetWidget(origin as QuestViewOrigin);
        base.ActivateWidget(origin);
    }
}
