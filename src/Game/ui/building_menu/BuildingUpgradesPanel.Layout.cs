using System.Numerics;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class BuildingUpgradesPanel
{
    /// <summary>The upgrades tab <paramref name="width"/> wide: the strip of upgrades that scrolls, and the selected upgrade under it.</summary>
    internal static BuildingUpgradesPanel Create(RectTransform tab, float width)
    {
        // The list of upgrades in a horizontal strip that scrolls.
        var scroll = UiFactory.CreateScrollView("UpgradeList", tab, vertical: false, spacing: 14f);
        scroll.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(width, BuildingUpgradeWidget.Size + 16f));
        scroll.Movement = ScrollMovement.Clamped;
        var row = scroll.Content!.Owner.GetComponent<HorizontalLayoutGroup>()!;
        row.Padding = new Padding(8f, 8f, 8f, 8f);
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        row.ChildAlignment = Alignment.MiddleLeft;

        var panel = tab.Owner.AddComponent<BuildingUpgradesPanel>();
        panel._upgradesRoot = scroll.Content;
        panel._scrollRect = scroll;
        panel._scrollMaskRect = scroll.Rect;
        panel._buildingUpgradeWidgetsController = BuildingUpgradeWidgetsController.Create(tab, width);
        return panel;
    }

    /// <summary>The building's progress at the right of <paramref name="header"/>: a filled pill with its percent, a tap shows what it counts.</summary>
    internal void CreateProgress(RectTransform header)
    {
        var progress = WindowTheme.CreateSliced("Progress", header, WindowTheme.HudPillSprite, catchesPointer: true);
        progress.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(240f, 64f));
        var progressFill = WindowTheme.CreateSliced("Fill", progress.Rect, WindowTheme.BarFillSprite);
        progressFill.Rect.Stretch(6f, 6f, 6f, 6f);
        progressFill.Type = ImageType.Filled;
        progressFill.FillMethod = FillMethod.Horizontal;
        var progressText = WindowTheme.CreateText("Value", progress.Rect, "0%", TextRole.Number, onColour: true);
        progressText.Rect.Stretch();
        _progressStatusText = progressText;
        _progressStatusImage = progressFill;
        _progressTooltip = TooltipWidget.AddTo(progress.Rect, progress.Owner.AddComponent<Button>());
    }
}
