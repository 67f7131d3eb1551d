namespace Game.Ui.Cards;

public enum ChestRewardWindowState
{
    /// <summary>The chest, before and while its rewards are revealed.</summary>
    Open = 1,

    /// <summary>Every reward at once.</summary>
    Summary = 2,
}
