namespace Game.Economy;

/// <summary>The VIP campaign's earnings bonus, as the economy reads it.</summary>
public interface IVipCampaignEarnings
{
    /// <summary>The campaign's earnings bonus while it has time left, else 0.</summary>
    float CurrentExtraMultiplier { get; }

    /// <summary>The campaign's earnings bonus, whether or not it runs.</summary>
    float VipCampaignEarningsBonusMult { get; }

    /// <summary>Seconds the campaign still runs; 0 or less when it does not.</summary>
    float VipCampaignLeftTime { get; }
}
