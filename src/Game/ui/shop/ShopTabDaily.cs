using Game.Shop;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>The daily tab: the free gems of the day and the daily income boost.</summary>
public sealed partial class ShopTabDaily : ShopTabBase
{
    internal static ShopTabBase Create(RectTransform content) => CreateScrollTab<ShopTabDaily>(content, ShopBarType.DailyReward);
}
