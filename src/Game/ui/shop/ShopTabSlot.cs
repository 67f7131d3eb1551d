using Game.Shop;
using Platform.UI;

namespace Game.Ui.ShopViews;

/// <summary>
/// One tab of the shop window's template: its type, the menu label's key (sheet Shop), the menu
/// icon, and how the tab builds itself inside the window's content area.
/// </summary>
public sealed record ShopTabSlot(ShopBarType Type, string LabelKey, string Icon, Func<RectTransform, ShopTabBase> Build);
