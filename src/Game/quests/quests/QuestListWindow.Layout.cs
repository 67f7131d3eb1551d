/*
 * Builds the quest list window's object tree in code and hands the parts to the window's private
 * fields, which the other half of the class reads. BuildTemplate works from top to bottom: header,
 * quest rows, main reward block. Parts that replace each other are laid in the same place, and
 * UpdateWindowState and CheckMainRewardIcon decide which of them is visible. Pulse and Rock only
 * prepare their animations; the window plays and rewinds them.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform;
using Platform.Tweening;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Quests;

public sealed partial class QuestListWindow
{
    /// <summary>
    /// The frame is as wide as this, while header, rows and reward block share the row width, so
    /// that a change to the row widget carries through to them.
    /// </summary>
    public const float ListWidth = 960f;
    public const float RowWidth = QuestTaskWidget.RowWidth;
    public const float RowHeight = QuestTaskWidget.RowHeight;

    /// <summary>
    /// Returns the root of the tree, with the window component already on it and its fields filled.
    /// The window's methods check most of these fields for null, so a part left unassigned here
    /// simply stays without effect there.
    /// </summary>
    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(QuestListWindow), new Vector2(ListWidth, 1380f), "");
        var window = frame.Bind(frame.Root.AddComponent<QuestListWindow>());
        WindowTheme.Bind(frame.Title!, "QuestListWindow.Title");
        var panel = frame.Panel;

        // Header: the location's quest progress with its map button, and the party counters.
        var header = UiFactory.Create("Header", panel);
        // Offsets count upwards, so parts hung from the top have negative ones. The header covers
        // 120 to 270 below the panel's top edge, and the rows start at 300, which leaves a gap of
        // 30.
        header.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(RowWidth, 150f));
        var progressRoot = UiFactory.Create("QuestsProgress", header);
        progressRoot.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(RowWidth, 64f));
        var progress = QuestsProgressWidget.Create(progressRoot, RowWidth);

        var counters = UiFactory.Create("PartyCounters", header);
        // The counters sit at the bottom of the header and the progress at its top: 64 and 60 out
        // of 150 leave 26 between them.
        counters.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(RowWidth, 60f));
        var container = QuestHudWidgetContainer.CreatePartyCounters(counters, RowWidth);
        window._questsProgressWidget = progress;
        window._hudWidgetContainer = container;

        // The rows of the unclaimed quests.
        var items = UiFactory.Create("Items", panel);
        // The height holds three rows and the two gaps between them; the 24 must match the
        // layout's spacing below.
        items.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(RowWidth, 3 * RowHeight + 2 * 24f));
        var layout = items.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = Alignment.UpperCenter;
        window._itemsHolder = items;

        // The list's main reward, its claim and the party transition.
        var block = WindowTheme.CreateSliced("MainReward", panel, WindowTheme.InsetSprite, catchesPointer: true);
        block.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(RowWidth, 400f));
        var character = UiFactory.Create("Character", block.Rect);
        character.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(32f, -28f), new Vector2(150f, 150f));
        var mentor = MentorFigure.Create(character);
        // The figure is drawn at 400 units: scaled to the slot from its top edge.
        mentor.Transform.LocalScale = new Vector3(150f / 400f, 150f / 400f, 1f);
        window._skeleton = mentor;
        var blockText = WindowTheme.CreateText("Text", block.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        blockText.Wrap = true;
        // The text starts at 210, which is the figure's offset of 32, its width of 150 and a gap
        // of 28. Taking 420 off the width leaves 210 on the right too, where the icon needs 190.
        blockText.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(210f, -28f), new Vector2(RowWidth - 420f, 150f));
        window._mainRewardBlockText = blockText;
        var rewardIcon = WindowTheme.CreateIcon("RewardIcon", block.Rect, "gift", 150f);
        rewardIcon.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -24f), new Vector2(150f, 150f));
        // The amount is a child of the icon, so it is hidden with the icon and grows with its
        // pulse. It hangs from the icon's lower edge and overlaps it by 8.
        var rewardAmount = WindowTheme.CreateText("Amount", rewardIcon.Rect, "", TextRole.Number, onColour: true);
        rewardAmount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 8f), new Vector2(200f, 56f));
        window._mainRewardIcon = rewardIcon;
        // A claimable reward breathes; the way to the next party rocks.
        window._readyToClaimAnimation = Pulse(rewardIcon.Rect, 0.12f, 0.9f);
        window._mainRewardAmount = rewardAmount;
        var transitIcon = WindowTheme.CreateIcon("PartyTransitIcon", block.Rect, "party", 150f);
        // Same slot as the reward icon: CheckMainRewardIcon shows one of the two, depending on
        // whether the list has a reward to draw.
        transitIcon.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -24f), new Vector2(150f, 150f));
        window._partyTransitIcon = transitIcon.Owner;
        window._readyToTransitAnimation = Rock(transitIcon.Rect, 10f, 1.2f);
        var listBar = WindowTheme.CreateBarView("ListProgress", block.Rect, new Vector2(RowWidth - 80f, 44f));
        listBar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(RowWidth - 80f, 44f));
        window._mainProgressFill = listBar;

        var vfx = WindowTheme.CreateIcon("ReadyGlow", block.Rect, "sparkles", 120f);
        // The glow is placed by its centre. The icon's centre lies 40 + 75 = 115 from the right
        // edge, so the two line up across, while the glow sits higher: 60 below the top edge
        // against 24 + 75 = 99.
        vfx.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-115f, -60f), new Vector2(120f, 120f));
        window._readyToClaimVfx = vfx.Owner;
        var claimPanel = UiFactory.Create("ClaimRewardPanel", block.Rect);
        claimPanel.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(RowWidth, 110f));
        window._claimRewardPanel = claimPanel.Owner;
        var claim = WindowTheme.CreateBoundKitButton("ClaimButton", claimPanel, "QuestListWindow.Claim", ButtonKind.Primary, new Vector2(400f, WindowTheme.ButtonHeight));
        claim.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, claim.Rect.SizeDelta);
        window._mainRewardClaimButton = claim;
        var nextPanel = UiFactory.Create("MoveNextPartyPanel", block.Rect);
        // Same place as the claim panel. The two never show together, because the claim panel
        // needs the party to be incomplete and this one needs it complete.
        nextPanel.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(RowWidth, 110f));
        window._moveNextPartyPanel = nextPanel.Owner;
        var transit = WindowTheme.CreateBoundKitButton("PartyTransitButton", nextPanel, "QuestListWindow.NextParty", ButtonKind.Primary, new Vector2(400f, WindowTheme.ButtonHeight));
        transit.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, transit.Rect.SizeDelta);
        window._partyTransitButton = transit;
        return frame.Root;
    }

    // Grows by a share and back, over and over; at rest at its own size.
    private static TweenAnimation Pulse(RectTransform target, float share, float seconds)
    {
        var animation = target.Owner.AddComponent<TweenAnimation>();
        animation.Duration = seconds;
        animation.Loops = -1;
        // The half sine is 0 at both ends of a run, so the loop joins without a jump. With a share
        // of 0.12 the scale goes from 1 to 1.12 at the middle and back to 1.
        animation.Apply = (t, v) =>
        {
            var k = 1f + share * MathF.Sin(v * MathF.PI);
            t.LocalScale = new Vector3(k, k, 1f);
        };
        return animation;
    }

    // Tilts one way and the other, over and over; at rest upright.
    private static TweenAnimation Rock(RectTransform target, float degrees, float seconds)
    {
        var animation = target.Owner.AddComponent<TweenAnimation>();
        animation.Duration = seconds;
        animation.Loops = -1;
        // A full sine per run: with 10 degrees the tilt is 10 at a quarter, 0 at the half, -10 at
        // three quarters and 0 again at the end. The factor turns degrees into the radians that
        // the quaternion call expects.
        animation.Apply = (t, v) => t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f * MathF.Sin(v * 2f * MathF.PI));
        return animation;
    }
}
