using Platform;

namespace Game.Events.Seasonal;

/// <summary>Where bought tokens fly from in the token shop window.</summary>
public interface ISeasonalEventTokenShopWindow
{
    Transform? HcRewardTransform { get; }
    Transform? AdRewardTransform { get; }
}
