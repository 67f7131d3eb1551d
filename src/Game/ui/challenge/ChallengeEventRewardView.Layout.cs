/*
 * Builds one reward view of the challenge row: a framed item picture with its rarity on top, and a
 * strip at the bottom that holds either the purchase button or the claimed check. Build creates
 * the objects and hands them to the view's fields; Init and its listeners later write the price,
 * rarity, colour, picture and state. The lock and the check start hidden, and OnState switches
 * them.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Challenge;

public sealed partial class ChallengeEventRewardView
{
    /// <summary>
    /// Four views with the row's spacing of 18 take 4 x 205 + 3 x 18 = 874 units, within the 888
    /// the challenge window gives the row; a wider view has to be checked against that.
    /// </summary>
    public const float Width = 205f;
    public const float Height = 330f;

    internal static ChallengeEventRewardView Build(RectTransform parent, int index)
    {
        var root = UiFactory.Create("Reward" + index, parent);
        root.SizeDelta = new Vector2(Width, Height);
        // The row is a horizontal layout group, so the view states its preferred size for the
        // layout as well as in SizeDelta.
        var element = root.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = Width;
        element.PreferredHeight = Height;
        var view = root.Owner.AddComponent<ChallengeEventRewardView>();
        var outline = WindowTheme.CreateSliced("Outline", root, WindowTheme.PanelSprite, WindowTheme.PanelEdge);
        outline.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, 236f));
        outline.RaycastTarget = false;
        view._outline = outline;
        var body = WindowTheme.CreateSliced("Body", outline.Rect, WindowTheme.InsetSprite, new Color(0xFF, 0xF3, 0xDD));
        // The inset of 8 on each side leaves a rim of the outline visible, and that rim carries
        // the rarity colour set in Init.
        body.Rect.Stretch(8f, 8f, 8f, 8f);
        body.RaycastTarget = false;
        var item = WindowTheme.CreateIcon("SelectedImage", outline.Rect, UnknownItemIcon, 120f);
        item.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(120f, 120f));
        item.RaycastTarget = false;
        view._selectedImage = item;
        var rarity = WindowTheme.CreateText("Rarity", outline.Rect, "", TextRole.Caption);
        rarity.Wrap = false;
        rarity.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(Width - 20f, 44f));
        view._rarity = rarity;

        // A child of the outline, so the shade and the lock cover the picture and the rarity but
        // leave the purchase button below uncovered.
        var locked = UiFactory.Create("Locked", outline.Rect);
        locked.Stretch();
        var shade = WindowTheme.CreateSliced("Shade", locked, WindowTheme.PanelSprite, new Color(0x4A, 0x3B, 0x2A, 0x55));
        shade.Rect.Stretch();
        shade.RaycastTarget = false;
        var lockIcon = WindowTheme.CreateIcon("Lock", locked, "lock", 72f);
        lockIcon.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-34f, -34f), new Vector2(72f, 72f));
        lockIcon.RaycastTarget = false;
        locked.Owner.SetActive(false);
        view._lockedState = locked.Owner;

        // Shares the bottom strip with the purchase button: the outline takes 236 of the 330
        // units, which leaves 94 for either. The two would overlap, so OnState shows the button
        // only while this is hidden.
        var claimed = UiFactory.Create("Claimed", root);
        claimed.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(Width, 80f));
        var check = WindowTheme.CreateIcon("Check", claimed, "check", 72f, WindowTheme.PrimaryEdge);
        check.RaycastTarget = false;
        claimed.Owner.SetActive(false);
        view._claimedState = claimed.Owner;

        var buy = WindowTheme.CreatePurchaseButton("PurchaseButton", root, ButtonKind.Primary, new Vector2(Width - 10f, 84f));
        UiSystem.RectOf(buy.Owner).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(Width - 10f, 84f));
        view._purchaseButton = buy;
        return view;
    }
}
