/*
 * Builds the debug menu's window in code: a frame, a masked list that scrolls, and a column of
 * rows in it. BuildTemplate makes the rows in the order they appear and keeps in the menu's fields
 * the texts, inputs and choices that are needed later. The row helpers share one pattern, in which
 * Row makes a strip of fixed height and the others place their controls in it. Buttons are stored
 * in menu.Buttons under the name of a DebugMenu method, given by nameof, so renaming such a method
 * changes its key too.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.BuildingMenu;

public sealed partial class DebugMenu
{
    public const float Width = 1000f;

    public const float Height = 1700f;

    /// <summary>
    /// The controls in a row are 8 lower than this and centred, which leaves 4 free above and below
    /// them.
    /// </summary>
    public const float RowHeight = 84f;

    private const float LabelWidth = 300f;

    private const float FieldWidth = 230f;

    public static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(DebugMenu), new Vector2(Width, Height), "Debug");
        var menu = frame.Bind(frame.Root.AddComponent<DebugMenu>());
        var top = WindowTheme.RibbonHeight * 0.6f + 8f;
        // A see-through image, so a drag or the wheel between the rows reaches the list.
        var viewport = UiFactory.CreateImage("List", frame.Panel, new Color(0, 0, 0, 0)).Rect;
        viewport.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, top, WindowTheme.PanelPadding);
        // The mask clips the rows to the viewport, since the column is taller than the window and
        // would otherwise be drawn over the frame.
        viewport.Owner.AddComponent<RectMask>();
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Clamped;
        var content = UiFactory.Create("Rows", viewport);
        // The rows hang from the top edge and take the full width of the viewport; with the pivot
        // at the top, a growing column extends downwards and the first row stays in place.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.ControlChildWidth = true;
        // The column sets the height of its children, so a row gets the PreferredHeight from its
        // LayoutElement. A row without one would not keep its height.
        column.ControlChildHeight = true;
        column.ChildForceExpandWidth = true;
        // SizeDelta starts at zero, and the fitter then raises the height to the sum of the rows
        // and spacings. The scroll range follows from it, so a new row needs no change here.
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        menu._debugLocationProgress = Line(content, "Progress");
        menu._backendText = Line(content, "Backend", lines: 2);
        // The labels of these two buttons are kept so that their captions can be changed later;
        // the other button rows drop the returned pair.
        var (store, ads) = ButtonRow(menu, content, ("Store", nameof(DebugMenu.Btn_NextStoreMode)), ("Ads", nameof(DebugMenu.Btn_NextAdMode)));
        menu._storeModeText = store;
        menu._adModeText = ads;
        menu.CoinsInputField = FieldRow(menu, content, "Coins", "1000", "Add", nameof(DebugMenu.Btn_AddCoins));
        menu.GemsInputField = FieldRow(menu, content, "Gems", "100", "Add", nameof(DebugMenu.Btn_AddGems));
        menu.PillsInputField = FieldRow(menu, content, "Pills", "10", "Add", nameof(DebugMenu.Btn_AddPills));
        menu.VisitorInputField = FieldRow(menu, content, "Visitor coins", "100", "Add", nameof(DebugMenu.Btn_AddVisitorCoins));
        menu.SummerTokenInputField = FieldRow(menu, content, "Summer tokens", "10", "Add", nameof(DebugMenu.Btn_AddSummerToken));
        menu.ChallengeTokenInputField = FieldRow(menu, content, "Challenge tokens", "10", "Add", nameof(DebugMenu.Btn_AddChallengeToken));
        menu.MinuteInputField = FieldRow(menu, content, "Skip minutes", "60", "Skip", nameof(DebugMenu.Btn_SkipTime));
        menu.SpeedInputField = FieldRow(menu, content, "Game speed", "5", "Speed", nameof(DebugMenu.Btn_SpeedUp));
        // A choice row is built without options and shows an empty value until SetOptions is
        // called on it.
        menu._locationChoice = ChoiceRow(content, "Location", withPicture: false);
        menu.CuurrentPartyNumberField = FieldRow(menu, content, "Party", "1", "Travel", nameof(DebugMenu.Btn_ChangePartyNumber));
        menu.GetFreeRerollCountField = FieldRow(menu, content, "Free rerolls", "3", "Get", nameof(DebugMenu.Btn_GetFreeReroll));
        menu._visitorsDropdown = ChoiceRow(content, "Visitor", withPicture: false);
        ButtonRow(menu, content, ("Invite", nameof(DebugMenu.Btn_Invite)), ("All bonuses", nameof(DebugMenu.Btn_ShowTotalBonuses)));
        menu._itemDropdown = ChoiceRow(content, "Item", withPicture: true);
        menu._rarityDropdown = ChoiceRow(content, "Rarity", withPicture: false);
        ButtonRow(menu, content, ("Add item", nameof(DebugMenu.Btn_AddItem)));
        menu._randomItemField = FieldRow(menu, content, "Random items", "3", "Add", nameof(DebugMenu.Btn_AddRandomItem));
        ButtonRow(menu, content, ("Upgrade all", nameof(DebugMenu.Btn_UpgradeBuildings)), ("Buy buildings", nameof(DebugMenu.Btn_BuyAllBuildings)));
        ButtonRow(menu, content, ("Language", nameof(DebugMenu.Btn_SwitchLanguage)), ("Tutorial log", nameof(DebugMenu.Btn_ShowTutorialBar)));
        ButtonRow(menu, content, ("Follow camera", nameof(DebugMenu.Btn_ShowFollowBar)), ("Log viewer", nameof(DebugMenu.Btn_ShowLogViewer)));
        ButtonRow(menu, content, ("Analytics", nameof(DebugMenu.Btn_ShowAnalyticsWindow)), ("Clean IAP history", nameof(DebugMenu.Btn_CleanIapHistory)));
        ButtonRow(menu, content, ("Quests: current done", nameof(DebugMenu.Btn_CompleteCurrentQuests)), ("Quests: all done", nameof(DebugMenu.Btn_CompleteLocationQuests)));
        menu._freeItemChestCountInputField = FieldRow(menu, content, "Chest opens", "1", "Add", nameof(DebugMenu.Btn_SetItemChestOpenCount));
        ButtonRow(menu, content, ("Disable managers", nameof(DebugMenu.Btn_DisableManagers)), ("Reset progress", nameof(DebugMenu.Btn_ResetProgress)));
        ButtonRow(menu, content, ("Banner", nameof(DebugMenu.Btn_ShowBanner)), ("Hide banner", nameof(DebugMenu.Btn_HideBanner)));
        ButtonRow(menu, content, ("Interstitial", nameof(DebugMenu.Btn_ShowInterstitial)), ("House interstitial", nameof(DebugMenu.Btn_ShowHouseInterstitial)));
        ButtonRow(menu, content, ("More games", nameof(DebugMenu.Btn_ShowMoreGames)), ("House icons", nameof(DebugMenu.Btn_ToggleHouseIcons)));
        ButtonRow(menu, content, ("Embedded square", nameof(DebugMenu.Btn_ToggleEmbeddedSquare)), ("Single icons", nameof(DebugMenu.Btn_ToggleSingleHouseIcons)));
        // Last, so the rows above keep their places: the timed-event schedule, profile and leaderboards.
        menu._eventsText = Line(content, "Events", lines: 4);
        return frame.Root;
    }

    internal static RectTransform Row(RectTransform parent, string name)
    {
        var row = UiFactory.Create(name, parent);
        row.Owner.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        return row;
    }

    /// <summary>
    /// The text fills a row of the given number of line heights: 4 lines give 4 * 84 = 336. It
    /// starts empty, and the returned component is what the caller writes to.
    /// </summary>
    internal static Text Line(RectTransform parent, string name, int lines = 1)
    {
        var row = Row(parent, name);
        // This replaces the single height that Row has just set, so it must come after Row.
        row.Owner.GetComponent<LayoutElement>()!.PreferredHeight = RowHeight * lines;
        var text = WindowTheme.CreateText("Text", row, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        text.Rect.Stretch();
        return text;
    }

    internal static Text Label(RectTransform row, string label)
    {
        var text = WindowTheme.CreateText("Label", row, label, TextRole.Body, alignment: Alignment.MiddleLeft);
        // Without wrapping, a long label stays on one line and does not spill into the rows above
        // and below.
        text.Wrap = false;
        text.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(LabelWidth, RowHeight));
        return text;
    }

    /// <summary>
    /// A label, an input with its starting value and a button, from left to right. The label ends
    /// at 300, the field runs from 312 to 542, and the button, 260 wide, is held to the right edge.
    /// The operation serves as both the button's name and its key in menu.Buttons.
    /// </summary>
    internal static TextField FieldRow(DebugMenu menu, RectTransform parent, string label, string value, string button, string operation)
    {
        var row = Row(parent, label);
        Label(row, label);
        var box = WindowTheme.CreateSliced("Field", row, WindowTheme.InsetSprite, catchesPointer: true);
        box.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(LabelWidth + 12f, 0f), new Vector2(FieldWidth, RowHeight - 8f));
        var text = WindowTheme.CreateText("Value", box.Rect, value, TextRole.Number, alignment: Alignment.MiddleCenter);
        text.Wrap = false;
        text.Rect.Stretch(12f, 12f, 4f, 4f);
        var field = box.Owner.AddComponent<TextField>();
        // The field gets its text component before its value, so that the value has a text to
        // appear in.
        field.TextComponent = text;
        field.CharacterLimit = 12;
        field.Value = value;
        var press = WindowTheme.CreateButton(operation, row, button, ButtonKind.Primary, new Vector2(260f, RowHeight - 8f));
        press.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, press.Rect.SizeDelta);
        // A second row with the same operation would take over this key, and the first button
        // could no longer be found by it.
        menu.Buttons[operation] = press;
        return field;
    }

    /// <summary>
    /// A label, two step buttons and between them a box with the current option. A row has either a
    /// picture or a colour outline in that box, and only the one in use is handed to the choice.
    /// </summary>
    internal static DebugChoice ChoiceRow(RectTransform parent, string label, bool withPicture)
    {
        var row = Row(parent, label);
        Label(row, label);
        var choice = row.Owner.AddComponent<DebugChoice>();
        var previous = WindowTheme.CreateButton("Previous", row, "<", ButtonKind.Secondary, new Vector2(90f, RowHeight - 8f));
        previous.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(LabelWidth + 12f, 0f), previous.Rect.SizeDelta);
        var next = WindowTheme.CreateButton("Next", row, ">", ButtonKind.Secondary, new Vector2(90f, RowHeight - 8f));
        next.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, next.Rect.SizeDelta);
        var box = WindowTheme.CreateSliced("Box", row, WindowTheme.InsetSprite);
        // The insets follow from the buttons: on the left the label's 300, a gap of 12, the
        // button's 90 and another 12 make 414, and on the right 90 and 12 make 102. Changing a
        // button's width means changing these too.
        box.Rect.Stretch(LabelWidth + 114f, 102f, 4f, 4f);
        var outline = UiFactory.CreateImage("Outline", box.Rect, Color.White, shape: ImageShape.Rounded, cornerRadius: 12f);
        outline.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(20f, RowHeight - 32f));
        // Hidden until DebugChoice.Select finds a colour for the option; in a row with a picture
        // it stays hidden, as the choice never receives it.
        outline.Owner.SetActive(false);
        var text = WindowTheme.CreateText("Value", box.Rect, "", TextRole.Body);
        text.Wrap = false;
        text.Overflow = TextOverflow.Ellipsis;
        // The text starts after what stands before it: the picture takes 14 + 60 and leaves 6, the
        // outline takes 14 + 20 and leaves 10.
        text.Rect.Stretch(withPicture ? 80f : 44f, 16f, 4f, 4f);
        if (withPicture)
        {
            var picture = WindowTheme.CreateIcon("Picture", box.Rect, "star", 60f);
            picture.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(60f, 60f));
            choice.Picture = picture;
        }
        else
        {
            choice.Outline = outline;
        }
        choice.Label = text;
        // The component was added before its buttons existed, so a Hook run by Awake at that
        // moment binds nothing; the later SetOptions call binds them.
        choice.Previous = previous;
        choice.Next = next;
        return choice;
    }

    /// <summary>
    /// One or two buttons in a row named after the first operation. The returned labels belong to
    /// the buttons in the same order, and the second is null when there is only one button.
    /// </summary>
    internal static (Text? First, Text? Second) ButtonRow(DebugMenu menu, RectTransform parent, (string Label, string Operation) first,
        (string Label, string Operation)? second = null)
    {
        var row = Row(parent, first.Operation);
        // A lone button is 500 wide; a pair takes 440 each, 880 together, so that both fit side by
        // side within the window's 1000 less its padding.
        var size = new Vector2(second == null ? 500f : 440f, RowHeight - 8f);
        var a = WindowTheme.CreateButton(first.Operation, row, first.Label, ButtonKind.Secondary, size);
        a.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, size);
        menu.Buttons[first.Operation] = a;
        Text? secondLabel = null;
        if (second is { } s)
        {
            var b = WindowTheme.CreateButton(s.Operation, row, s.Label, ButtonKind.Secondary, size);
            b.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, size);
            menu.Buttons[s.Operation] = b;
            secondLabel = b.Label;
        }
        return (a.Label, secondLabel);
    }
}
