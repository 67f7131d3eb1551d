/*
 * Builds the reward choice's window: a frame, a wrapped hint and below it a vertical scroll list.
 * The list and its content are stored in the fields that OnShow later fills with groups and tiles.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

public sealed partial class SelectItemRewardPopup
{
    public const float PanelHeight = 1500f;

    internal static SceneObject BuildTemplate()
    {
        var (frame, window) = ItemsTheme.CreateFrame<SelectItemRewardPopup>(new Vector2(WindowTheme.FeatureWidth, PanelHeight), "Items.ChooseReward");
        var panel = frame.Panel;
        var inner = ItemsTheme.Inner;
        var top = ItemsTheme.ContentTop(16f);

        var hint = WindowTheme.Bind(WindowTheme.CreateText("Hint", panel, "", TextRole.Body), "Items.ChooseRewardHint", ESheet.Items);
        hint.Wrap = true;
        hint.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(inner, 110f));

        var scroll = UiFactory.CreateScrollView("Groups", panel, vertical: true, spacing: 24f);
        // Offsets run downwards as negative values, so adding top shortens the list. With top at
        // -100 it starts 230 below the panel's top and is 1500 - 130 - 100 = 1270 high, less the
        // bottom padding. The 130 covers the hint's 110 and a gap of 20.
        scroll.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, top - 130f), new Vector2(inner, PanelHeight - 130f + top - WindowTheme.PanelPadding));
        window._scroll = scroll;
        window._content = scroll.Content;
        return frame.Root;
    }
}
