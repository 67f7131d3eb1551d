using KitQuestTaskType = ClientKit.Domain.Worker.Enums.QuestTaskType;
using QuestTaskType = Game.Economy.Tables.QuestTaskType;

namespace Game.Tests.QuestBook;

/// <summary>Guild missions count the game's quest task kinds by number, so the kit's copy must match them.</summary>
public sealed class QuestTaskKindsTests
{
    [Fact]
    public void The_kits_quest_task_kinds_are_the_games_member_by_member()
    {
        var game = Enum.GetValues<QuestTaskType>().Select(v => (v.ToString(), (int)v));
        var kit = Enum.GetValues<KitQuestTaskType>().Select(v => (v.ToString(), (int)v));
        Assert.Equal(game, kit);
    }
}
