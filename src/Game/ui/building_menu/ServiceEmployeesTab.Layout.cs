/*
 * Builds the staff tab's widgets and, separately, the template of one work-place icon. Create adds
 * the component to the tab it is given and stores the widgets in its fields, with placeholder
 * texts such as 0/0; Set and OnCurrentEmployees fill them once a building is known. The icon row
 * starts empty, because Set takes its icons from a pool.
 */
using System.Numerics;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views.Services;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class ServiceEmployeesTab
{
    public const string ServesKey = "BuildingMenu.Serves";

    public const string HireKey = "BuildingMenu.Hire";

    public const string LetGoKey = "BuildingMenu.LetGo";

    /// <summary>
    /// The hint is made by the caller, since it sits on the tab's toggle and not inside the tab;
    /// here it is just stored for Set to register.
    /// </summary>
    internal static ServiceEmployeesTab Create(RectTransform tab, HintClickElement hireHint)
    {
        var staff = tab.Owner.AddComponent<ServiceEmployeesTab>();
        staff._hintClickElement = hireHint;
        var title = WindowTheme.CreateText("Title", tab, "", TextRole.Title);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(800f, 70f));
        staff._employeeTitleText = title;

        var icons = UiFactory.Create("Places", tab);
        // The blocks stack from the top: this row spans 110 to 260, the serves box 290 to 386 and
        // the staff count 410 to 486, so moving one means checking the next.
        icons.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(860f, 150f));
        var row = icons.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // Icons keep their own 132 units; five with gaps of 24 take 5 * 132 + 4 * 24 = 756 of the
        // 860.
        row.ControlChildWidth = false;
        row.ControlChildHeight = false;
        staff._employeeElementsRoot = icons;

        var serves = WindowTheme.CreateSliced("Serves", tab, WindowTheme.InsetSprite);
        serves.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(700f, 96f));
        var servesIcon = WindowTheme.CreateIcon("Icon", serves.Rect, "people", 64f);
        servesIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(64f, 64f));
        var servesLabel = WindowTheme.Bind(WindowTheme.CreateText("Label", serves.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft), ServesKey);
        servesLabel.Rect.Stretch(110f, 160f, 0f, 0f);
        var capacity = WindowTheme.CreateText("Capacity", serves.Rect, "0", TextRole.Number, alignment: Alignment.MiddleRight);
        capacity.Rect.Stretch(0f, 32f, 0f, 0f);
        staff._attendToText = capacity;

        // Catches the pointer because the tooltip's button sits on this same object.
        var count = WindowTheme.CreateSliced("StaffCount", tab, WindowTheme.HudPillSprite, catchesPointer: true);
        count.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(260f, 76f));
        var countIcon = WindowTheme.CreateIcon("Icon", count.Rect, "person", 56f);
        countIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f));
        var countText = WindowTheme.CreateText("Value", count.Rect, "0/0", TextRole.Number, onColour: true);
        countText.Rect.Stretch(70f, 16f, 0f, 0f);
        staff._staffText = countText;
        // The whole pill is the holder, so with nobody employed the count and its icon vanish
        // together.
        staff._totalSalaryHolder = count.Owner;
        staff._staffTooltip = TooltipWidget.AddTo(count.Rect, count.Owner.AddComponent<Button>());

        var buttons = UiFactory.Create("Buttons", tab);
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(840f, 120f));
        var hire = WindowTheme.CreateKitButton("HireButton", buttons, WindowTheme.Localized(HireKey), ButtonKind.Primary, new Vector2(380f, 110f));
        // Hire holds the right edge and let-go the left: 840 - 2 * 380 leaves 80 between them, and
        // either stays put when the other is hidden.
        hire.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, hire.Rect.SizeDelta);
        staff._hireButton = hire;
        // Same object as the button, so OnCurrentEmployees hides the button itself once the staff
        // is full.
        staff._hirePriceHolder = hire.Owner;
        var letGo = WindowTheme.CreateKitButton("LetGoButton", buttons, WindowTheme.Localized(LetGoKey), ButtonKind.Danger, new Vector2(380f, 110f));
        letGo.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, letGo.Rect.SizeDelta);
        staff._letGoButton = letGo;
        staff._fireButton = letGo.Owner;
        return staff;
    }

    internal static SceneObject BuildEmployeeIcon()
    {
        var root = WindowTheme.CreateTemplateRoot("EmployeeToggleImage", new Vector2(132f, 132f));
        var back = WindowTheme.CreateSliced("Back", root, WindowTheme.InsetSprite);
        back.Rect.Stretch();
        var widget = root.Owner.AddComponent<ToggleableImageWidget>();
        var on = WindowTheme.CreateIcon("Active", root, "person", 96f);
        on.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var off = WindowTheme.CreateIcon("Disabled", root, "person_grey", 96f);
        off.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        // Both images share one spot, and ServiceEmployeesTab picks between them through the
        // widget's Set.
        widget.ActiveImage = on;
        widget.DisabledImage = off;
        return root.Owner;
    }
}
