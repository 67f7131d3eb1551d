using Platform;

namespace Game.Quests;

/// <summary>The objects a state of the quest panel shows.</summary>
public sealed class QuestHudPanelStateObjectPair
{
    public QuestHudPanelState State { get; set; }
    public SceneObject?[] SceneObjects { get; set; } = [];
}
