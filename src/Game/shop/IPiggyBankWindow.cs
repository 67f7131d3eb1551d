namespace Game.Shop;

/// <summary>What the piggy bank asks of its open window after a payout.</summary>
public interface IPiggyBankWindow
{
    /// <summary>Shows the broken pot and drains the bar from the amount paid out to 0.</summary>
    void AnimateSuccess(float duration, int collected);
}
