using Game.Quests;

namespace Game.Ui.Widgets;

/// <summary>The notice of a quest's progress: a compact quest line in the sliding panel.</summary>
public sealed class QuestProgressNotifyWidget : NotifyWidget
{
    // Nothing in the game sets this yet; it stays empty.
#pragma warning disable CS0649, CS0169
    internal QuestBuildingMenuWidget? _widget;
#pragma warning restore CS0649, CS0169

    public override void ActivateWidget(object? origin)
    {
        _widget?.SetWidget(origin as QuestViewOrigin);
        base.ActivateWidget(origin);
    }
}
