/*
 * Builds the object tree of the window that presents a single visitor card and stores the parts in
 * the window's fields. The card hangs from the panel's top edge, while the level caption, family
 * line and flip button are placed from the bottom edge, so a change of PanelHeight alters only the
 * space between the two groups.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Cards;

public sealed partial class InvitedVisitorWindow
{
    public const string TitleKey = "InvitedVisitorWindow.Title";
    public const string LevelKey = "InvitedVisitorWindow.Level";

    private const float PanelWidth = 820f;
    private const float PanelHeight = 1300f;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(InvitedVisitorWindow), new Vector2(PanelWidth, PanelHeight), title: "");
        var window = frame.Bind(frame.Root.AddComponent<InvitedVisitorWindow>());
        if (frame.Title != null) CardTheme.Bind(frame.Title, TitleKey);
        var panel = frame.Panel;
        var card = InviteVisitorCard.Build(panel, "InviteVisitorCard");
        card.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(InviteVisitorCard.Width, InviteVisitorCard.Height));
        // The card is held at its top middle, so the scale of 1.2 widens it to both sides and
        // lengthens it downwards, while the 140 above it stay free.
        card.Transform.LocalScale = new Vector3(1.2f);
        window._card = card;

        var level = WindowTheme.CreateText("LevelHolder", panel, "", TextRole.Caption);
        CardTheme.Bind(level, LevelKey);
        level.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(700f, 50f));
        window._levelHolder = level.Owner;
        var family = BonusWidget.BuildLine(panel, 700f);
        // Offsets count up from the panel's bottom edge: flip button at 60, this line at 190,
        // level caption at 330.
        family.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(700f, BonusWidget.LineHeight));
        window._familyBonus = family;
        var flip = WindowTheme.CreateButton("FlipButton", panel, "", ButtonKind.Secondary, new Vector2(360f, WindowTheme.ButtonHeight));
        flip.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), flip.Rect.SizeDelta);
        // Uses the invite window's key, so the flip button reads the same in both windows.
        CardTheme.Bind(flip.Label!, InviteVisitorsWindow.FlipKey);
        window._flipButton = flip;
        return frame.Root;
    }
}
