/*
 * Builds the template of a task card, laid out in three columns: the task's picture on the left,
 * the title, progress bar and pay in the middle, and the claim and redirect buttons on the right.
 * BuildTemplate hands each part that changes to a field of the card, and Initialize with its
 * listeners fills them from a task. Texts start empty, and the highlight and the redirect button
 * start hidden until Initialize decides on them.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Challenge;

public sealed partial class ChallengeEventTaskView
{
    /// <summary>
    /// The columns are fixed numbers that add up to this width: picture 24 to 174, middle 196 to
    /// 616, buttons 636 to 856. A narrower card would run the buttons, which hang from the right
    /// edge, into the middle column.
    /// </summary>
    public const float Width = 880f;
    public const float Height = 200f;

    internal static SceneObject BuildTemplate()
    {
        var root = WindowTheme.CreateTemplateRoot(nameof(ChallengeEventTaskView), new Vector2(Width, Height));
        // States the card's size to the layout group that arranges it, besides the root's own
        // size.
        var element = root.Owner.AddComponent<LayoutElement>();
        element.PreferredHeight = Height;
        element.PreferredWidth = Width;
        var card = root.Owner.AddComponent<ChallengeEventTaskView>();
        var regular = WindowTheme.CreateSliced("RegularBack", root, WindowTheme.PanelSprite, Color.White);
        regular.Rect.Stretch();
        regular.RaycastTarget = false;
        card._regularBack = regular.Owner;
        // Fills the same area as the regular back; Initialize activates one of the two by
        // IsHighlighted, so they are not shown together.
        var highlight = WindowTheme.CreateSliced("HighlightBack", root, WindowTheme.PanelSprite, new Color(0xFF, 0xE9, 0xB0));
        highlight.Rect.Stretch();
        highlight.RaycastTarget = false;
        // A child of the highlight, so it appears and disappears with it and needs no field of its
        // own.
        var star = WindowTheme.CreateIcon("Star", highlight.Rect, "star_glow", 56f);
        star.Rect.Place(new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), new Vector2(22f, -22f), new Vector2(56f, 56f));
        star.RaycastTarget = false;
        highlight.Owner.SetActive(false);
        card._highlightBack = highlight.Owner;

        var sign = WindowTheme.CreateSliced("Sign", root, WindowTheme.InsetSprite, new Color(0xFF, 0xEE, 0xD2));
        sign.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(150f, 150f));
        sign.RaycastTarget = false;
        // The star is only a first picture: Initialize replaces it with the task type's icon, or
        // disables the image when there is none.
        var image = WindowTheme.CreateIcon("TaskImage", sign.Rect, "star", 110f);
        image.RaycastTarget = false;
        card._taskImage = image;

        var title = WindowTheme.CreateText("Title", root, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        title.Wrap = false;
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(196f, -18f), new Vector2(420f, 52f));
        card._taskTitle = title;
        var (bar, fill) = WindowTheme.CreateProgressBar("Progress", root, new Vector2(420f, 48f));
        // Centred 6 units below the card's middle, the bar covers 82 to 130 from the top. The
        // title ends at 70 and the pay row starts at 134, so a taller bar would touch the row.
        bar.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(196f, -6f), new Vector2(420f, 48f));
        card._progressBarFill = fill;
        // A child of the bar and stretched over it, created after the fill so that the numbers are
        // drawn on top.
        var progress = WindowTheme.CreateText("ProgressText", bar, "", TextRole.Number, onColour: true);
        progress.Wrap = false;
        progress.Rect.Stretch();
        card._progressBarText = progress;

        // The pay row: token icon 196 to 244 and its amount 250 to 390, then points icon 400 to
        // 448 and its amount 454 to 614. The icons are fixed, so only the two amounts go into
        // fields.
        var tokens = WindowTheme.CreateIcon("TokenIcon", root, ChallengeEventTexts.TokenIcon, 48f);
        tokens.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(196f, 18f), new Vector2(48f, 48f));
        var reward = WindowTheme.CreateText("Reward", root, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        reward.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(250f, 18f), new Vector2(140f, 48f));
        card._taskReward = reward;
        var trophy = WindowTheme.CreateIcon("PointsIcon", root, ChallengeEventTexts.PointsIcon, 48f);
        trophy.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(400f, 18f), new Vector2(48f, 48f));
        var points = WindowTheme.CreateText("Points", root, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        points.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(454f, 18f), new Vector2(160f, 48f));
        card._taskLeaderboardReward = points;

        // This button stays visible whatever the progress; OnCanClaim only changes whether it can
        // be pressed.
        var claim = WindowTheme.CreateKitButton("ClaimButton", root, WindowTheme.Localized("ChallengeEvent.Claim", ESheet.Events), ButtonKind.Primary, new Vector2(220f, WindowTheme.ButtonHeight));
        WindowTheme.Bind(claim._mainText!, "ChallengeEvent.Claim", ESheet.Events);
        UiSystem.RectOf(claim.Owner).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 34f), new Vector2(220f, WindowTheme.ButtonHeight));
        card._claimButton = claim;
        var go = WindowTheme.CreateKitButton("RedirectButton", root, WindowTheme.Localized("ChallengeEvent.Go", ESheet.Events), ButtonKind.Secondary, new Vector2(220f, WindowTheme.SmallButtonHeight));
        WindowTheme.Bind(go._mainText!, "ChallengeEvent.Go", ESheet.Events);
        UiSystem.RectOf(go.Owner).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, -52f), new Vector2(220f, WindowTheme.SmallButtonHeight));
        // Hidden until Initialize finds that the task has a redirect.
        go.Owner.SetActive(false);
        card._redirectButton = go;
        return root.Owner;
    }
}
