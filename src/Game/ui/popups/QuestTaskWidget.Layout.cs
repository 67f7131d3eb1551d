/*
 * Builds the quest row's template in code and fills the widget's private fields with the parts it
 * makes. The row has three zones: the icon button at the left, description over progress bar in
 * the middle, and reward over action button at the right. Texts and icons set here are only
 * starting values; SetWidget and the listeners it adds put in the quest's own. Positions are fixed
 * offsets from the row's edges, so a change to the row's size or to one zone has to be checked
 * against the others.
 */
using System.Numerics;
using Game.Core.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Popups;

public sealed partial class QuestTaskWidget
{
    /// <summary>Where the list window's pool finds the row's template.</summary>
    public const string RowPath = Quests.QuestViewOrigin.RowTemplatePrefix + nameof(QuestTaskWidget);
    public const float RowWidth = 840f;
    public const float RowHeight = 170f;

    internal static SceneObject BuildTemplate()
    {
        var row = WindowTheme.CreateRowRoot(nameof(QuestTaskWidget), new Vector2(RowWidth, RowHeight));
        var rect = row.Rect;
        row.Owner.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var widget = row.Owner.AddComponent<QuestTaskWidget>();

        var info = WindowTheme.CreateKitButton("Icon", rect, "", ButtonKind.Secondary, new Vector2(130f, 130f));
        info.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(130f, 130f));
        // The icon hangs on the button's press face rather than on its root; a kit button without
        // a face would throw here.
        var icon = WindowTheme.CreateIcon("Image", info.PressLook!.Face!, "quests", 96f);
        var infoMark = WindowTheme.CreateIcon("Info", info.Rect, "info", 40f);
        infoMark.Rect.Place(new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-8f, -8f), new Vector2(40f, 40f));
        widget._icon = icon;
        widget._infoButton = info;

        var description = WindowTheme.CreateText("Description", rect, "", TextRole.Body, alignment: Alignment.UpperLeft);
        description.Wrap = true;
        description.RichText = true;
        description.FontSize = 32f;
        // The middle zone starts at 170, which is the icon's 20 + 130 plus a gap of 20, and ends
        // at 590. The button zone begins at 840 - 20 - 210 = 610.
        description.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(170f, -16f), new Vector2(420f, 84f));
        widget._descriptionText = description;
        var bar = WindowTheme.CreateBarView("Progress", rect, new Vector2(420f, 40f));
        // The bar's top is 60 above the row's bottom, 110 below its top; the description ends at
        // 16 + 84 = 100, which leaves 10 between them.
        bar.Owner.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(170f, 20f), new Vector2(420f, 40f));
        var progressText = WindowTheme.CreateText("Value", bar.Owner.GetComponent<RectTransform>()!, "", TextRole.Caption, onColour: true);
        progressText.Rect.Stretch();
        widget._progressFill = bar;
        widget._progressText = progressText;

        var rewardIcon = WindowTheme.CreateIcon("RewardIcon", rect, "coins", 56f);
        rewardIcon.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-172f, -14f), new Vector2(56f, 56f));
        var rewardText = WindowTheme.CreateText("Reward", rect, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        rewardText.Wrap = false;
        // The text spans 672 to 816 across the row and the icon 612 to 668, so 4 units part them.
        // A wider text would run under the icon.
        rewardText.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -14f), new Vector2(144f, 56f));
        widget._rewardIcon = rewardIcon;
        widget._rewardText = rewardText;
        // These replace the colours the fields are declared with, so a row from this template uses
        // the theme's.
        widget._defaultRewardColor = WindowTheme.TextOnLight;
        widget._boostedRewardColor = WindowTheme.PrimaryEdge;

        var size = new Vector2(210f, WindowTheme.SmallButtonHeight);
        var claim = WindowTheme.CreateBoundKitButton("ClaimButton", rect, "QuestListWindow.Claim", ButtonKind.Primary, size);
        claim.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 16f), size);
        var go = WindowTheme.CreateBoundKitButton("RedirectButton", rect, "QuestListWindow.Go", ButtonKind.Secondary, size);
        // Both buttons take the same place on purpose: OnRewardStateChanged shows at most one of
        // them.
        go.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 16f), size);
        widget._claimButton = claim;
        widget._redirectButton = go;
        // The claim button's transform goes out with the claim request as its position.
        widget._vfxPosition = claim.Transform;
        return row.Owner;
    }
}
