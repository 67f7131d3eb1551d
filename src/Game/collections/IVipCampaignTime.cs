namespace Game.Collections;

/// <summary>Time on the VIP campaign.</summary>
public interface IVipCampaignTime
{
    /// <summary>Adds seconds of campaign time; above the campaign's limit only with <paramref name="canAddOverLimit"/>.</summary>
    void ApplyBonus(float bonusTime, bool canAddOverLimit);
}
