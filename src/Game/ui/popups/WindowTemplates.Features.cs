/*
 * Builds the object trees of the feature windows in code and registers the builders by popup type.
 * A typical builder creates a WindowFrame, adds the window component to the inactive root and
 * binds it, calls StackContent, adds rows to the panel, stores the parts the window will drive in
 * its fields and returns the root. StackContent takes the parts already in the panel out of the
 * layout, so content has to be added after it. The locations and collection windows place their
 * content by hand, and the reward overlay has no panel. Bind, BoundButton, Row and Line are the
 * shared building steps.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy;
using Game.Shop;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

/// <summary>The templates of the feature windows: settings, rating, offline income, locations, collection, daily reward, boost and the reward flights.</summary>
public static partial class WindowTemplates
{
    /// <summary>
    /// Panel width of most windows here. Inner widths are derived from it, less the padding on both
    /// sides, so the bar, the manager cards and the location rows follow a change.
    /// </summary>
    public const float FeatureWidth = 920f;

    /// <summary>
    /// Makes the button a dropdown showing its choice: the list of option buttons (each of the row size)
    /// opens upwards over it on a panel of its own, hidden until tapped. While it is open a veil dims the
    /// window under it, so the list never seems to float over the buttons it covers; a tap on the veil
    /// closes it.
    /// </summary>
    internal static Dropdown MakeDropdown(ThemeButton open, Vector2 listSize, Vector2 rowSize)
    {
        var dropdown = open.Owner.AddComponent<Dropdown>();
        dropdown.OpenButton = open;
        dropdown.CaptionText = open.Label;
        // Built under the button; the layer lifts it to the front of its window when the window first shows.
        var root = UiFactory.Create("List", open.Rect);
        // A point of no size at the button's centre; the veil and the panel are both placed from
        // it.
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var veil = UiFactory.CreateImage("Veil", root, Color.Black.WithAlpha(WindowTheme.DimmerAlpha * 0.6f));
        veil.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DropdownVeilSize, DropdownVeilSize));
        veil.RaycastTarget = true;
        // The veil is made before the panel, so it lies behind it. The panel catches the pointer
        // itself, so a tap in a gap between rows doesn't reach the veil and close the list.
        veil.Owner.AddComponent<Button>().Clicked += dropdown.Hide;
        var list = WindowTheme.CreateSliced("Panel", root, WindowTheme.PanelSprite, catchesPointer: true);
        // The pivot at the bottom edge makes the panel grow upwards from the button's centre. Each
        // side gains 2 * 28 - 32 = 24: the language list of 420 by 232 becomes 444 by 256. Less
        // the padding of 28 per side that leaves 388 by 200, which is one row's width and two
        // 96-tall rows with the 8 gap.
        list.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), Vector2.Zero,
            listSize + new Vector2(2f * DropdownPadding - 32f, 2f * DropdownPadding - 32f));
        var rows = list.Owner.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new Padding(DropdownPadding, DropdownPadding, DropdownPadding, DropdownPadding);
        rows.Spacing = 8f;
        rows.ControlChildWidth = true;
        rows.ChildForceExpandWidth = true;
        // Hidden until the dropdown opens it; the veil is a child, so it appears and goes with the
        // list.
        root.Owner.SetActive(false);
        dropdown.ListRoot = root.Owner;
        // Makes a row per option when called, so the list can be filled after the template is
        // built. The first argument isn't used. The layout group sets the row's width, while the
        // row states its own height.
        dropdown.RowFactory = (_, option) =>
        {
            var row = WindowTheme.CreateButton("Option", list.Rect, option, ButtonKind.Primary, rowSize);
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = rowSize.Y;
            return row;
        };
        var layer = open.Owner.AddComponent<DropdownLayer>();
        layer._list = root;
        layer._panel = list.Rect;
        layer._anchor = open.Rect;
        return dropdown;
    }

    /// <summary>Room around a dropdown's rows inside its panel, past the panel's edge.</summary>
    private const float DropdownPadding = 28f;

    /// <summary>Wider and taller than any window: the veil covers the screen wherever the list opens.</summary>
    private const float DropdownVeilSize = 8000f;

    /// <summary>
    /// Hands over the builders without running them, so no scene objects are created here. The
    /// location row goes in by path because the locations window shows many of them, and the card
    /// templates are registered last.
    /// </summary>
    private static void RegisterFeatureWindows()
    {
        Register(PopupType.SettingsWindow, BuildSettingsWindow);
        Register(PopupType.RateWindow, BuildRateWindow);
        Register(PopupType.OfflineIncomeWindow, BuildOfflineIncomeWindow);
        Register(PopupType.LocationsWindow, BuildLocationsWindow);
        Register(PopupType.NewLocationWindow, BuildNewLocationWindow);
        Register(PopupType.CollectionWindow, BuildCollectionWindow);
        Register(PopupType.DailyRewardsWindow, BuildDailyRewardsWindow);
        Register(PopupType.IncomeBoostInfoWindow, BuildIncomeBoostInfoWindow);
        Register(PopupType.RewardClaimEffectsOverlay, BuildRewardClaimEffectsOverlay);
        // Keeps a row template that is already registered, such as one put there by a test.
        if (!ViewTemplates.Has(TemplatePath.UI_LocationWindowItem))
            ViewTemplates.Register(TemplatePath.UI_LocationWindowItem, BuildLocationRow);
        Cards.CardTemplates.Register();
    }

    /// <summary>Binds a text to a key, so a language switch writes it again.</summary>
    private static Text Bind(Text text, string key, ESheet sheet = ESheet.Interface)
    {
        Get.LocalizationUtils.SetLocalizeText(text, new LocalizationPair { Key = key, ESheet = sheet }, true);
        // Returned so that a call can be chained, as where the language label is bound and sized
        // in one statement.
        return text;
    }

    /// <summary>
    /// Makes a button whose label follows a localization key. The label is taken as present, so
    /// this suits only buttons created with a text. Without a size, CreateButton's default applies;
    /// keys outside the interface sheet need the sheet argument.
    /// </summary>
    private static ThemeButton BoundButton(string name, RectTransform parent, string key, ButtonKind kind, Vector2? size = null, ESheet sheet = ESheet.Interface)
    {
        var button = WindowTheme.CreateButton(name, parent, "", kind, size);
        Bind(button.Label!, key, sheet);
        return button;
    }

    /// <summary>
    /// A horizontal strip for the stacked panel. The stack controls its children's heights, so the
    /// strip states its height through a LayoutElement. The children are centred and keep the
    /// widths they set themselves, which is why callers give a SizeDelta to the texts they put in.
    /// </summary>
    private static RectTransform Row(string name, RectTransform parent, float height, float spacing = 24f)
    {
        var row = UiFactory.Create(name, parent);
        row.Owner.AddComponent<LayoutElement>().PreferredHeight = height;
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = Alignment.MiddleCenter;
        return row;
    }

    /// <summary>
    /// A single text as a strip of the stack, with a stated height for the same reason as Row. The
    /// text is left for Bind or for the window to write.
    /// </summary>
    private static Text Line(string name, RectTransform parent, float height, TextRole role = TextRole.Body, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = WindowTheme.CreateText(name, parent, "", role, alignment: alignment);
        text.Owner.AddComponent<LayoutElement>().PreferredHeight = height;
        return text;
    }

    // ---- settings ---------------------------------------------------------------------------

    private static SceneObject BuildSettingsWindow()
    {
        // The title has to be non-null: only then does the frame create the ribbon text that the
        // next line binds to its key. Other builders here rely on the same rule.
        var frame = WindowFrame.Create(nameof(SettingsWindow), new Vector2(FeatureWidth, 1500f), title: "");
        Bind(frame.Title!, "SettingsWindow.Title");
        var window = frame.Bind(frame.Root.AddComponent<SettingsWindow>());
        // Called before any content is added, since it exempts only the parts that exist at this
        // moment. The default gap of 32 is tightened to 20.
        frame.StackContent().Spacing = 20f;

        var toggles = UiFactory.Create("AudioToggles", frame.Panel);
        // Four switches in two columns make two rows: 2 * 80 + 16 = 176. A fifth switch would need
        // a third row and a larger height here.
        toggles.Owner.AddComponent<LayoutElement>().PreferredHeight = 2 * 80f + 16f;
        var grid = toggles.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(380f, 80f);
        grid.Spacing = new Vector2(24f, 16f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var widget = toggles.Owner.AddComponent<AudioToggleWidget>();
        // Makes one switch line, as wide as a grid cell, with its label bound to a key. The grid
        // fills row by row, so the order of the four calls below is the order on screen.
        Toggle Switch(string name, string key)
        {
            var (toggle, label, _) = WindowTheme.CreateToggleLine(name, toggles, "", 380f);
            Bind(label, key);
            WindowTheme.Style(label, TextRole.Body);
            // A switched-off line reads muted.
            var colour = toggle.Owner.AddComponent<Game.Views.World.ToggleTextColorSwitch>();
            colour._toggle = toggle;
            colour._text = label;
            // Read after Style has run, so both colours start from the styled label; the
            // switched-off one is the same colour at half opacity.
            colour._colorActive = label.Color;
            colour._colorInactive = label.Color.WithAlpha(0.5f);
            return toggle;
        }
        widget.SfxToggle = Switch("Sound", "SettingsWindow.Sound");
        widget.MusicToggle = Switch("Music", "SettingsWindow.Music");
        widget.VibrationToggle = Switch("Vibration", "SettingsWindow.Vibration");
        widget.CameraTiltToggle = Switch("CameraTilt", "SettingsWindow.CameraTilt");

        // The language: a button showing the choice; its list opens upwards over the buttons.
        var language = Row("Language", frame.Panel, WindowTheme.ButtonHeight);
        // The label and button add up to 300 + 24 + 420 = 744 with the row's default gap.
        Bind(WindowTheme.CreateText("Label", language, "", TextRole.Body, alignment: Alignment.MiddleRight), "SettingsWindow.Language")
            .Rect.SizeDelta = new Vector2(300f, WindowTheme.ButtonHeight);
        var open = WindowTheme.CreateButton("LanguageButton", language, "", ButtonKind.Secondary, new Vector2(420f, WindowTheme.ButtonHeight));
        window._languageDropdown = MakeDropdown(open, new Vector2(420f, 2 * 96f + 40f), new Vector2(388f, 96f));

        var buttons = UiFactory.Create("Links", frame.Panel);
        // Seven buttons in two columns take four rows, with three gaps of 20 between them. An
        // eighth button fits in the free cell; a ninth needs another row in this sum.
        buttons.Owner.AddComponent<LayoutElement>().PreferredHeight = 4 * WindowTheme.ButtonHeight + 3 * 20f;
        var links = buttons.Owner.AddComponent<GridLayoutGroup>();
        links.CellSize = new Vector2(390f, WindowTheme.ButtonHeight);
        links.Spacing = new Vector2(24f, 20f);
        links.Constraint = GridConstraint.FixedColumnCount;
        links.ConstraintCount = 2;
        // The label isn't bound to a key, unlike its neighbours: the window receives the text
        // itself and can change it.
        var signIn = WindowTheme.CreateButton("SignIn", buttons, "", ButtonKind.Primary);
        window._gpLoginButton = signIn;
        window._gpLoginButtonText = signIn.Label;
        window._supportButton = BoundButton("Support", buttons, "SettingsWindow.Support", ButtonKind.Secondary);
        window._faqButton = BoundButton("Faq", buttons, "SettingsWindow.Faq", ButtonKind.Secondary);
        window._discordButton = BoundButton("Community", buttons, "SettingsWindow.Community", ButtonKind.Secondary);
        window._whatsNewButton = BoundButton("WhatsNew", buttons, "SettingsWindow.WhatsNew", ButtonKind.Secondary);
        window._gdprButton = BoundButton("Privacy", buttons, "SettingsWindow.Privacy", ButtonKind.Secondary);
        var share = BoundButton("Share", buttons, "SettingsWindow.Share", ButtonKind.Primary);
        // Wired straight to the window here, whereas the other link buttons are only stored in its
        // fields.
        share.Clicked += window.Share;
        // After the buttons, so its list is drawn over them.
        language.Transform.SiblingIndex = buttons.Transform.SiblingIndex;

        window._appVersionText = Line("Version", frame.Panel, 48f, TextRole.Caption);
        var id = Row("UserId", frame.Panel, 72f, 16f);
        var idText = WindowTheme.CreateText("Id", id, "", TextRole.Caption, alignment: Alignment.MiddleRight);
        idText.Rect.SizeDelta = new Vector2(560f, 72f);
        window._userIdText = idText;
        var copy = WindowTheme.CreateIconButton("Copy", id, "clipboard", ButtonKind.Secondary, 72f);
        // The copy component sits on the button's own object and gets that button as its trigger;
        // the window holds the component, not the button.
        var copier = copy.Owner.AddComponent<CopyButton>();
        copier._copyButton = copy;
        window._copyUserInfoButton = copier;
        window._notification = AddNotice(frame.Panel);
        return frame.Root;
    }

    /// <summary>The kit's notice, over the foot of the panel and drawn above the rest of it.</summary>
    private static PopupTextNotification AddNotice(RectTransform panel)
    {
        var notice = WindowTheme.CreateTextNotification("Notice", panel, new Vector2(760f, 200f), seconds: 3f);
        // The notice is added after StackContent, which exempted only earlier children. Without
        // this the stack would give it a slot of its own and make the panel taller.
        notice.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiSystem.RectOf(notice.Owner).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(760f, 200f));
        if (notice._text != null) notice._text.Wrap = true;
        return notice;
    }

    // ---- rating -----------------------------------------------------------------------------

    public static readonly RateStarColors ActiveStar = new()
    {
        StarGradientVertex1 = WindowTheme.SoftCurrency, StarGradientVertex2 = new Color(0xFF, 0xE8, 0x8A), BoundColor = new Color(0xE0, 0x8E, 0x1A),
    };

    /// <summary>
    /// The counterpart of ActiveStar, taken from the theme's disabled colours; BuildRateWindow
    /// hands both sets to the window.
    /// </summary>
    public static readonly RateStarColors InactiveStar = new()
    {
        StarGradientVertex1 = WindowTheme.Disabled, StarGradientVertex2 = new Color(0xE4, 0xDF, 0xD8), BoundColor = WindowTheme.DisabledText,
    };

    private static SceneObject BuildRateWindow()
    {
        var frame = WindowFrame.Create(nameof(RateWindow), new Vector2(QuestionWidth, 1100f), title: "");
        var window = frame.Bind(frame.Root.AddComponent<RateWindow>());
        // No key is bound here: the window gets the title text and can write it itself.
        window._titleText = frame.Title;
        frame.StackContent();
        var main = UiFactory.Create("Main", frame.Panel);
        main.Owner.AddComponent<LayoutElement>().PreferredHeight = 760f;
        window._mainContent = main.Owner;
        var feedback = UiFactory.Create("Feedback", frame.Panel);
        // The feedback page starts hidden and outside the layout, so it adds nothing to the
        // panel's height beside the main page.
        feedback.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        feedback.Owner.SetActive(false);
        window._feedbackContent = feedback.Owner;

        window._skeleton = BuildMentorFigure(main);
        var ask = WindowTheme.CreateText("Ask", main, "", TextRole.Body);
        // Hangs from the middle of the 760-tall page, so it covers 450 to 560 from the top. The
        // mentor above ends at 10 + 400 = 410 and the stars begin at 760 - 20 - 140 = 600, which
        // leaves 40 free on both sides. Check these sums when resizing a part.
        ask.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(760f, 110f));
        Bind(ask, "RateUs.Description");

        var stars = UiFactory.Create("Stars", main);
        stars.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(760f, 140f));
        var row = stars.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // Five stars take 5 * 136 + 4 * 16 = 744 of the 760 available, so a larger star or gap
        // soon overflows the row.
        for (var i = 0; i < 5; i++)
        {
            var holder = UiFactory.Create("Star" + (i + 1), stars);
            holder.SizeDelta = new Vector2(136f, 136f);
            // A star is three icons of the same shape stacked by creation order: the full-size
            // outline, the smaller fill over it, and a small shine on top.
            var bound = WindowTheme.CreateIcon("Bound", holder, "star", 136f);
            bound.Rect.Stretch();
            var fill = WindowTheme.CreateIcon("Fill", holder, "star", 104f);
            fill.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(104f, 104f));
            var shine = WindowTheme.CreateIcon("Shine", holder, "star", 52f);
            shine.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(52f, 52f));
            var star = holder.Owner.AddComponent<RateStar>();
            star._bound = bound;
            star._gradient = fill;
            star._gradientTop = shine;
            // The outline carries the button because it covers the whole holder: the full 136
            // square takes the tap, not just the 104 fill.
            bound.RaycastTarget = true;
            star._button = bound.Owner.AddComponent<Button>();
            // Added from left to right, so list index 0 is Star1 and index 4 is Star5.
            window._stars.Add(star);
        }
        // The stars get their parts but no palette; the window holds both sets.
        window._activeStarColors = ActiveStar;
        window._inactiveStarColors = InactiveStar;

        var (noSlot, yesSlot) = frame.AddButtonRow();
        window._laterButton = BoundButton("Later", noSlot, "RateUs.Later", ButtonKind.Secondary);
        window._rateButton = BoundButton("Rate", yesSlot, "RateUs.Rate", ButtonKind.Primary);
        var community = Row("CommunityRow", frame.Panel, WindowTheme.SmallButtonHeight);
        window._discordButton = BoundButton("Community", community, "RateUs.Community", ButtonKind.Secondary,
            new Vector2(420f, WindowTheme.SmallButtonHeight));
        return frame.Root;
    }

    /// <summary>The mentor as shapes: a round face with eyes, brows and a two-part mouth.</summary>
    private static MentorFigure BuildMentorFigure(RectTransform parent)
    {
        var root = UiFactory.Create("Mentor", parent);
        root.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(400f, 400f));
        var figure = root.Owner.AddComponent<MentorFigure>();
        var skin = new Color(0xFF, 0xD9, 0xB0);
        var ink = WindowTheme.TextOnLight;
        // Created before the head, so it lies behind it. Its top is at 40 + 165 = 205 above the
        // centre and the head's at -10 + 160 = 150, so a band of 55 shows as hair.
        var hair = UiFactory.CreateImage("Hair", root, new Color(0x8A, 0x52, 0x2E), WindowTheme.Icon("circle"));
        hair.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(380f, 330f));
        var head = UiFactory.CreateImage("Head", root, skin, WindowTheme.Icon("circle"));
        head.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(320f, 320f));
        figure._head = head;
        // Adds a facial feature as a child of the head, so it moves and turns with the head.
        // Features ignore the pointer. Positions are measured from the head's centre.
        Image Shape(string name, string sprite, Color colour, Vector2 at, Vector2 size)
        {
            var image = UiFactory.CreateImage(name, head.Rect, colour, WindowTheme.Icon(sprite));
            image.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, size);
            image.RaycastTarget = false;
            return image;
        }
        figure._leftEye = Shape("LeftEye", "circle", ink, new Vector2(-62f, 30f), new Vector2(40f, 48f));
        figure._rightEye = Shape("RightEye", "circle", ink, new Vector2(62f, 30f), new Vector2(40f, 48f));
        figure._leftBrow = Shape("LeftBrow", "rounded", ink, new Vector2(-62f, 86f), new Vector2(76f, 16f));
        figure._rightBrow = Shape("RightBrow", "rounded", ink, new Vector2(62f, 86f), new Vector2(76f, 16f));
        // The cheeks aren't kept in a field because nothing in the figure refers to them. The
        // fourth colour value, 0x90 of 0xFF, makes them a little over half opaque.
        Shape("LeftCheek", "circle", new Color(0xFF, 0x9E, 0x9E, 0x90), new Vector2(-100f, -30f), new Vector2(56f, 36f));
        Shape("RightCheek", "circle", new Color(0xFF, 0x9E, 0x9E, 0x90), new Vector2(100f, -30f), new Vector2(56f, 36f));
        var mouthLeft = UiFactory.Create("MouthLeft", head.Rect);
        // Both mouth holders are points of no size at the same spot, which becomes the hinge where
        // the two halves meet.
        mouthLeft.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(0f, 0f));
        var left = UiFactory.CreateImage("Line", mouthLeft, ink, WindowTheme.Icon("rounded"));
        // The left half hangs by its right end, 4 past the hinge, and the right half mirrors it.
        // They cover -66 to 4 and -4 to 66, so they overlap by 8 and show no gap in the middle
        // when they tilt.
        left.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(4f, 0f), new Vector2(70f, 18f));
        var mouthRight = UiFactory.Create("MouthRight", head.Rect);
        mouthRight.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(0f, 0f));
        var right = UiFactory.CreateImage("Line", mouthRight, ink, WindowTheme.Icon("rounded"));
        right.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-4f, 0f), new Vector2(70f, 18f));
        // The figure gets fully transparent images as its mouth halves. The visible lines become
        // their children, so turning a pivot tilts its line about the hinge.
        figure._mouthLeft = UiFactory.CreateImage("Pivot", mouthLeft, Color.White.WithAlpha(0f));
        figure._mouthRight = UiFactory.CreateImage("Pivot", mouthRight, Color.White.WithAlpha(0f));
        // False keeps the line's local placement under the new parent, so its offset from the
        // hinge still holds.
        left.Transform.SetParent(figure._mouthLeft.Transform, false);
        right.Transform.SetParent(figure._mouthRight.Transform, false);
        return figure;
    }

    // ---- offline income ---------------------------------------------------------------------

    private static SceneObject BuildOfflineIncomeWindow()
    {
        var frame = WindowFrame.Create(nameof(OfflineIncomeWindow), new Vector2(FeatureWidth, 1100f), title: "");
        Bind(frame.Title!, "OfflineIncome.Title");
        var window = frame.Bind(frame.Root.AddComponent<OfflineIncomeWindow>());
        frame.StackContent().Spacing = 24f;

        Bind(Line("Description", frame.Panel, 100f), "OfflineIncome.Description");
        var amount = Row("Income", frame.Panel, 140f, 16f);
        var coin = WindowTheme.CreateIcon("Coin", amount, WindowTheme.CurrencyIcon(CurrencyType.Soft), 120f);
        // The window gets the coin's rectangle, not the image, so it can use the place on screen.
        window._currencyIcon = coin.Rect;
        var income = WindowTheme.CreateText("Amount", amount, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        income.FontSize = 96f;
        income.Rect.SizeDelta = new Vector2(420f, 140f);
        window._offlineIncomeText = income;

        var previous = Row("Previous", frame.Panel, 56f, 12f);
        var previousLabel = WindowTheme.CreateText("Label", previous, "", TextRole.Caption, alignment: Alignment.MiddleRight);
        previousLabel.Rect.SizeDelta = new Vector2(360f, 56f);
        Bind(previousLabel, "OfflineIncome.Previous");
        WindowTheme.CreateIcon("Coin", previous, WindowTheme.CurrencyIcon(CurrencyType.Soft), 44f);
        var previousAmount = WindowTheme.CreateText("Amount", previous, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        previousAmount.FontSize = 40f;
        previousAmount.Rect.SizeDelta = new Vector2(300f, 56f);
        window._previousAmountText = previousAmount;

        var bonus = Row("Bonus", frame.Panel, 64f, 12f);
        var bonusLabel = WindowTheme.CreateText("Label", bonus, "", TextRole.Body, alignment: Alignment.MiddleRight);
        bonusLabel.Rect.SizeDelta = new Vector2(360f, 64f);
        Bind(bonusLabel, "OfflineIncome.Bonus");
        var bonusValue = WindowTheme.CreateText("Value", bonus, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        bonusValue.Rect.SizeDelta = new Vector2(300f, 64f);
        window._offlineBonusText = bonusValue;
        // The whole row is the holder, so the label and the value can be shown or hidden together.
        window._offlineBonusHolder = bonus.Owner;

        var time = UiFactory.Create("Time", frame.Panel);
        // The 150 holds the 56-tall texts at the top and the 64-tall bar at the bottom, with 30
        // between them.
        time.Owner.AddComponent<LayoutElement>().PreferredHeight = 150f;
        var timeLabel = WindowTheme.CreateText("Label", time, "", TextRole.Caption, alignment: Alignment.MiddleLeft);
        timeLabel.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(420f, 56f));
        Bind(timeLabel, "OfflineIncome.Time");
        var total = WindowTheme.CreateText("Total", time, "", TextRole.Number, alignment: Alignment.MiddleRight);
        // Lets the total contain markup, so parts of the line can be styled differently.
        total.RichText = true;
        total.FontSize = 40f;
        total.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(380f, 56f));
        window._offlineTotalTimeText = total;
        // As wide as the stacked content: the panel less the padding plus 8 on each side.
        // StackContent uses the same padding, so the two sums have to change together.
        var bar = WindowTheme.CreateBarView("Bar", time, new Vector2(FeatureWidth - 2 * (WindowTheme.PanelPadding + 8f), 64f));
        UiSystem.RectOf(bar.Owner).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, UiSystem.RectOf(bar.Owner).SizeDelta);
        window._progressBarView = bar;
        // A child of the bar stretched over it, so the time away is drawn on top of the fill.
        var away = WindowTheme.CreateText("Away", UiSystem.RectOf(bar.Owner), "", TextRole.Number, onColour: true);
        away.FontSize = 36f;
        away.Rect.Stretch();
        window._offlineTimeText = away;
        // Has to come before the button row, because the stack shows its parts in the order they
        // were added.
        AddOfflineManagerOffers(window, frame.Panel);

        // The row returns the left slot first, so the doubling offer stands on the left and the
        // plain collect button on the right.
        var (adSlot, acceptSlot) = frame.AddButtonRow();
        var ad = WindowTheme.CreateButton("DoubleButton", adSlot, "", ButtonKind.Secondary);
        Bind(ad.Label!, "OfflineIncome.Double");
        WindowTheme.CreateIcon("Video", ad.Face, "video", 56f).Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(56f, 56f));
        // The label starts 80 from the left because the video icon ends at 20 + 56 = 76; a wider
        // icon needs a wider inset.
        ad.Label!.Rect.Stretch(80f, 16f, 4f, 4f);
        window._adsButton = ad;
        window._accept = BoundButton("AcceptButton", acceptSlot, "OfflineIncome.Collect", ButtonKind.Primary);
        return frame.Root;
    }

    /// <summary>
    /// Shared by the row and its cards. From the top, the icon ends at 110, the name at 158 and the
    /// perk at 216; with the button's 16 margin at the bottom, 330 - 216 - 16 = 98 is left for the
    /// button.
    /// </summary>
    public const float ManagerOfferCardHeight = 330f;

    /// <summary>The income managers on sale, side by side: picture, name, perk and the buy button with the price.</summary>
    private static void AddOfflineManagerOffers(OfflineIncomeWindow window, RectTransform panel)
    {
        Bind(Line("ManagersHeader", panel, 56f, TextRole.Caption), "OfflineIncome.Managers");
        var row = Row("Managers", panel, ManagerOfferCardHeight, 20f);
        // Three cards and two gaps of 20 fill the stacked width. With a padding of 32 that would
        // be (920 - 80 - 40) / 3, about 267 per card. Offering a fourth type means changing both
        // the 2 and the 3.
        var width = (FeatureWidth - 2 * (WindowTheme.PanelPadding + 8f) - 2 * 20f) / 3f;
        foreach (var type in new[] { ManagerOfferType.IncomeBooster_1, ManagerOfferType.IncomeBooster_2, ManagerOfferType.IncomeBooster_3 })
        {
            var card = WindowTheme.CreateSliced("Manager_" + type, row, WindowTheme.InsetSprite);
            card.Rect.SizeDelta = new Vector2(width, ManagerOfferCardHeight);
            // Looks the picture up by the enum value's name, so the settings entry's Id has to
            // match it exactly. A missing entry, or one without an icon, falls back to "person".
            // The settings have to be available when the template is built.
            var icon = Get.Settings.IconSettings.ShopIcons.Find(p => p.Id == type.ToString())?.Icon ?? "person";
            WindowTheme.CreateIcon("Icon", card.Rect, icon, 96f).Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(96f, 96f));
            var name = WindowTheme.CreateText("Name", card.Rect, "", TextRole.Caption);
            name.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -114f), new Vector2(width - 20f, 44f));
            var perk = WindowTheme.CreateText("Perk", card.Rect, "", TextRole.Number);
            perk.FontSize = 40f;
            perk.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(width - 20f, 56f));
            var buy = WindowTheme.CreateButton("BuyButton", card.Rect, "", ButtonKind.Primary, new Vector2(width - 28f, WindowTheme.SmallButtonHeight));
            buy.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), buy.Rect.SizeDelta);
            var owned = WindowTheme.CreateIcon("Purchased", card.Rect, "check", 72f, WindowTheme.Primary);
            owned.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(72f, 72f));
            // The check mark shares the buy button's place at the foot of the card, so it starts
            // hidden and is handed to the view as the purchased image.
            owned.Owner.SetActive(false);
            var view = card.Owner.AddComponent<ShopManagerView>();
            view.Type = type;
            view.BonusType = ManagerOfferBonusType.IncomeBooster;
            view.Object = card.Owner;
            view.PurchaseButton = buy;
            // The button's own label serves as the price text, so the view writes the price
            // straight onto the button.
            view.PriceText = buy.Label;
            view.PurchasedImage = owned.Owner;
            view.BonusText = perk;
            view._nameText = name;
            // The order of the types above is the order in this list and on screen.
            window._managerOfferViews.Add(view);
        }
    }

    // ---- locations --------------------------------------------------------------------------

    public static readonly Color CurrentRowColour = new(0xFF, 0xE7, 0xB8);
    /// <summary>
    /// White leaves the background sprite's own colours unchanged; the current location's row is
    /// tinted with CurrentRowColour instead.
    /// </summary>
    public static readonly Color RowColour = Color.White;
    /// <summary>
    /// Given to the row both as its size and as its preferred height, so it keeps the same height
    /// inside the scroll view's layout. The offsets in BuildLocationRow assume it.
    /// </summary>
    public const float LocationRowHeight = 300f;

    private static SceneObject BuildLocationsWindow()
    {
        var frame = WindowFrame.Create(nameof(LocationsWindow), new Vector2(FeatureWidth, 1500f), title: "");
        Bind(frame.Title!, "LocationsWindow.Title");
        var window = frame.Bind(frame.Root.AddComponent<LocationsWindow>());
        var scroll = UiFactory.CreateScrollView("Scroll", frame.Panel, vertical: true, spacing: 24f);
        // The panel has a fixed height here and isn't stacked, so the list is inset by hand: left,
        // right, top, bottom. The top inset is the one StackContent uses to clear the ribbon.
        scroll.Rect.Stretch(WindowTheme.PanelPadding, WindowTheme.PanelPadding, WindowTheme.RibbonHeight * 0.6f + 24f, WindowTheme.PanelPadding);
        window._scrollRect = scroll;
        window._scrollMaskRect = scroll.Rect;
        // The list starts without rows; the window receives the content as the parent for them.
        window._locationWidgetsRoot = scroll.Content;
        return frame.Root;
    }

    /// <summary>
    /// Builds one row of the locations list. It is a template of its own without a frame, so it
    /// makes its root and rectangle itself.
    /// </summary>
    private static SceneObject BuildLocationRow()
    {
        var root = SceneObject.Create("LocationWindowItem");
        var rect = root.AddComponent<RectTransform>();
        // The same width as the scroll view inside the padded panel.
        rect.SizeDelta = new Vector2(FeatureWidth - 2 * WindowTheme.PanelPadding, LocationRowHeight);
        root.AddComponent<LayoutElement>().PreferredHeight = LocationRowHeight;
        // Created first, so that everything else in the row is drawn over it.
        var back = WindowTheme.CreateSliced("Back", rect, WindowTheme.InsetSprite);
        back.Rect.Stretch();
        var row = root.AddComponent<LocationWindowItemWidget>();
        row._imageBack = back;
        row._selectedColor = CurrentRowColour;
        row._defaultColor = RowColour;

        var icon = WindowTheme.CreateIcon("Icon", rect, "hotel", 200f);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(200f, 200f));
        row._iconImage = icon;
        var lockIcon = WindowTheme.CreateIcon("Lock", icon.Rect, "lock", 96f);
        lockIcon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        row._locationIconLock = lockIcon.Owner;

        var title = WindowTheme.CreateText("Title", rect, "", TextRole.Title, alignment: Alignment.MiddleLeft);
        title.FontSize = 46f;
        // The text column starts at 256, which is 24 past the icon's end at 32 + 200. From the top
        // the title covers 20 to 84, the description 88 to 184 and the bar 224 to 272 of the 300.
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(256f, -20f), new Vector2(420f, 64f));
        row._titleText = title;
        var description = WindowTheme.CreateText("Description", rect, "", TextRole.Caption, alignment: Alignment.UpperLeft);
        description.Wrap = true;
        description.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(256f, -88f), new Vector2(560f, 96f));
        row._descriptionText = description;

        var bar = WindowTheme.CreateBarView("Progress", rect, new Vector2(210f, 48f));
        UiSystem.RectOf(bar.Owner).Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(256f, 28f), new Vector2(210f, 48f));
        row._questsCompletionProgress = bar;
        var progress = WindowTheme.CreateText("ProgressText", rect, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        progress.FontSize = 36f;
        // Starts 12 past the bar, which ends at 256 + 210 = 466.
        progress.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(478f, 28f), new Vector2(90f, 48f));
        row._progressText = progress;

        var here = WindowTheme.CreateSliced("YouAreHere", rect, WindowTheme.RibbonInfoSprite);
        here.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(250f, 64f));
        Bind(WindowTheme.CreateText("Label", here.Rect, "", TextRole.Caption, onColour: true), "LocationsWindow.YouAreHere").Rect.Stretch(8f, 8f, 4f, 14f);
        row._youAreHere = here.Owner;

        var travelRoot = UiFactory.Create("TravelRoot", rect);
        travelRoot.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(240f, WindowTheme.ButtonHeight));
        var travel = BoundButton("TravelButton", travelRoot, "LocationsWindow.Travel", ButtonKind.Primary, new Vector2(240f, WindowTheme.ButtonHeight));
        row._buttonTravelRoot = travelRoot.Owner;
        row._travelButton = travel;
        // Registered by the row with its location id while the location can be visited.
        row._travelTutorElement = Quests.Tutorial.TutorialElement.AddTo(travel, Quests.Tutorial.TutorialElementType.AskClickContinue, registerSelfOnEnable: false);

        var soon = WindowTheme.CreateText("ComingSoon", rect, "", TextRole.Button, alignment: Alignment.MiddleRight);
        // Takes the same bottom right corner as the travel button. The row holds both roots, so it
        // can show one in place of the other.
        soon.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(360f, WindowTheme.ButtonHeight));
        Bind(soon, "LocationsWindow.ComingSoon");
        row._comingSoonRoot = soon.Owner;
        return root;
    }

    private static SceneObject BuildNewLocationWindow()
    {
        // There is no close button in the frame, so the OK button below is wired to
        // HandleCloseButton to dismiss the window.
        var frame = WindowFrame.Create(nameof(NewLocationWindow), new Vector2(QuestionWidth, 800f), title: "", closeButton: false);
        Bind(frame.Title!, "NewLocation.Title");
        var window = frame.Bind(frame.Root.AddComponent<NewLocationWindow>());
        frame.StackContent();
        var iconRow = Row("Icon", frame.Panel, 200f);
        window._iconImage = WindowTheme.CreateIcon("Icon", iconRow, "star", 180f);
        window._buildingName = Line("Name", frame.Panel, 72f, TextRole.Title);
        // Set after Line, since the name stands on the light panel and needs the theme's dark-text
        // colour whatever its text role gave it.
        window._buildingName.Color = WindowTheme.TextOnLight;
        window._buildingDescription = frame.AddBody("Description", 120f);
        var (unused, slot) = frame.AddButtonRow();
        unused.Owner.SetActive(false);
        // This key lives in the common sheet, not in the interface sheet that BoundButton assumes.
        var ok = BoundButton("OkButton", slot, "ButtonOk", ButtonKind.Primary, sheet: ESheet.Common);
        ok.Clicked += window.HandleCloseButton;
        return frame.Root;
    }

    // ---- collection -------------------------------------------------------------------------

    private static SceneObject BuildCollectionWindow()
    {
        var frame = WindowFrame.Create(nameof(CollectionWindow), new Vector2(FeatureWidth + 40f, 1500f), title: "");
        Bind(frame.Title!, "Collection.Title");
        var window = frame.Bind(frame.Root.AddComponent<CollectionWindow>());
        var stats = UiFactory.Create("Categories", frame.Panel);
        // The four cells need 4 * 200 + 3 * 16 = 848 of the 880 given here. The top offset clears
        // the ribbon by the same sum StackContent uses.
        stats.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -(WindowTheme.RibbonHeight * 0.6f + 24f)), new Vector2(FeatureWidth - 40f, 120f));
        var statRow = stats.Owner.AddComponent<HorizontalLayoutGroup>();
        statRow.Spacing = 16f;
        statRow.ChildAlignment = Alignment.MiddleCenter;
        // Makes a cell with a bound name above a value and returns the value text. The key names
        // the object and also completes the localization key, so "Artist" reads
        // "CardCategoryType.Artist"; its spelling has to match the localization entry.
        Text Stat(string key)
        {
            var cell = UiFactory.Create(key, stats);
            cell.SizeDelta = new Vector2(200f, 120f);
            Bind(WindowTheme.CreateText("Name", cell, "", TextRole.Caption), "CardCategoryType." + key).Rect
                .Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 48f));
            // Reads 0/0 until the window writes the real count.
            var value = WindowTheme.CreateText("Value", cell, "0/0", TextRole.Number);
            value.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, 64f));
            return value;
        }
        window._artistStat = Stat("Artist");
        window._politicanStat = Stat("Politican");
        window._aristocratStat = Stat("Aristocrat");
        window._scientistStat = Stat("Scientist");

        // The 156 is the strip's 24 offset, its height of 120 and a gap of 12, so the panels begin
        // just below the categories. A taller strip needs a larger value here.
        var panels = Cards.VisitorsStateCollectionPanel.BuildPanels(frame.Panel, WindowTheme.RibbonHeight * 0.6f + 156f, WindowTheme.PanelPadding);
        window._onPartyToggle = panels.OnPartyToggle;
        window._collectionPanels.AddRange(panels.Panels);
        return frame.Root;
    }

    // ---- daily reward and boost -------------------------------------------------------------

    public static readonly Color DayCanClaim = new(0x5C, 0xCB, 0x5F);
    public static readonly Color DayClaimed = new(0xB8, 0xA8, 0x90);
    public static readonly Color DayLocked = new(0xE9, 0xC9, 0x8E);
    /// <summary>
    /// The grid below is four columns wide, so seven days fill rows of four and three. Up to eight
    /// fit in its two rows.
    /// </summary>
    public const int DailyRewardDays = 7;

    private static SceneObject BuildDailyRewardsWindow()
    {
        var frame = WindowFrame.Create(nameof(DailyRewardsWindow), new Vector2(FeatureWidth, 1260f), title: "");
        var window = frame.Bind(frame.Root.AddComponent<DailyRewardsWindow>());
        window._titleText = frame.Title;
        frame.StackContent().Spacing = 28f;
        var days = UiFactory.Create("Days", frame.Panel);
        // Two rows of 300 with a gap of 24, or 624. Across, four cells and three gaps take 4 * 190
        // + 3 * 18 = 814.
        days.Owner.AddComponent<LayoutElement>().PreferredHeight = 2 * 300f + 24f;
        var grid = days.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(190f, 300f);
        grid.Spacing = new Vector2(18f, 24f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = Alignment.UpperCenter;
        // The index counts from 0 while the objects are named from Day1, so the item at list index
        // 6 is Day7.
        for (var k = 0; k < DailyRewardDays; k++)
            window._items.Add(BuildDailyRewardItem(days, k));

        var timer = Row("Timer", frame.Panel, 64f, 12f);
        Bind(WindowTheme.CreateText("Label", timer, "", TextRole.Caption, alignment: Alignment.MiddleRight), "DailyReward.NextIn")
            .Rect.SizeDelta = new Vector2(360f, 64f);
        WindowTheme.CreateIcon("Clock", timer, "clock", 52f);
        var time = WindowTheme.CreateText("Time", timer, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        time.Rect.SizeDelta = new Vector2(260f, 64f);
        // The window gets the same row twice: as an object to show or hide, and as a rectangle for
        // its layout.
        window._timerBlock = timer.Owner;
        window._timerLayout = timer;
        window._timerText = time;
        var timeError = Bind(Line("TimeError", frame.Panel, 96f), "Info_Time_Message");
        timeError.Wrap = true;
        // Hidden at first, so the stack leaves no room for it until the window shows it. Its
        // height of 96 lets the message wrap.
        timeError.Owner.SetActive(false);
        window._timeErrorBlock = timeError.Owner;

        var (unused, slot) = frame.AddButtonRow();
        unused.Owner.SetActive(false);
        var claim = WindowTheme.CreateButton("ClaimButton", slot, "", ButtonKind.Primary);
        window._claimButton = claim;
        window._buttonText = claim.Label;
        var effect = WindowTheme.CreateIcon("ClaimEffect", frame.Panel, "sparkles", 160f);
        // Keeps the sparkle out of the stack, so it can lie over the foot of the panel, 220 right
        // of the middle, without pushing the content.
        effect.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        effect.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(220f, 60f), new Vector2(120f, 120f));
        effect.Owner.SetActive(false);
        window._claimEffect = effect.Owner;
        return frame.Root;
    }

    private static DailyRewardItem BuildDailyRewardItem(RectTransform parent, int index)
    {
        var root = UiFactory.Create("Day" + (index + 1), parent);
        root.SizeDelta = new Vector2(190f, 300f);
        var outline = WindowTheme.CreateSliced("Outline", root, WindowTheme.InsetSprite, catchesPointer: true);
        // The outline fills the cell and carries the button, so the whole 190 by 300 area takes
        // the tap.
        outline.Rect.Stretch();
        var item = root.Owner.AddComponent<DailyRewardItem>();
        item._outline = outline;
        item._button = outline.Owner.AddComponent<Button>();
        var header = WindowTheme.CreateSliced("Header", root, WindowTheme.ButtonSprite(ButtonKind.Primary));
        // 174 leaves a margin of 8 on both sides of the 190-wide cell, the same as the margin
        // above it.
        header.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(174f, 64f));
        item._header = header;
        var day = WindowTheme.CreateText("Day", header.Rect, "", TextRole.Caption, onColour: true);
        day.Rect.Stretch(4f, 4f, 2f, 10f);
        item._dayText = day;
        var reward = WindowTheme.CreateIcon("Reward", root, "coin", 110f);
        reward.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(110f, 110f));
        item._rewardImage = reward;
        var amount = WindowTheme.CreateText("Amount", root, "", TextRole.Number);
        amount.FontSize = 38f;
        amount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(180f, 56f));
        item._amountText = amount;
        var check = WindowTheme.CreateIcon("Collected", root, "check", 72f, WindowTheme.Primary);
        check.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-6f, 60f), new Vector2(72f, 72f));
        check.Owner.SetActive(false);
        item._collectedMarker = check.Owner;
        var glow = WindowTheme.CreateIcon("Effect", root, "sparkles", 70f);
        // Anchored to the left edge but centred on its own middle, so the sparkle's centre lies 30
        // in from the edge and 60 above the cell's middle.
        glow.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(30f, 60f), new Vector2(70f, 70f));
        glow.Owner.SetActive(false);
        item._effect = glow.Owner;
        // The item keeps a background and a text colour for each of its three states, and picks
        // between them itself. The text is white in all three, so a lighter background colour
        // would need its text colour changed as well.
        item._canClaimColor = DayCanClaim;
        item._claimedColor = DayClaimed;
        item._lockedColor = DayLocked;
        item._canClaimTextColor = Color.White;
        item._claimedTextColor = Color.White;
        item._lockedTextColor = Color.White;
        return item;
    }

    private static SceneObject BuildIncomeBoostInfoWindow()
    {
        var frame = WindowFrame.Create(nameof(IncomeBoostInfoWindow), new Vector2(QuestionWidth, 620f), title: "");
        Bind(frame.Title!, "IncomeBoost.Title");
        var window = frame.Bind(frame.Root.AddComponent<IncomeBoostInfoWindow>());
        frame.StackContent();
        var iconRow = Row("Icon", frame.Panel, 140f);
        WindowTheme.CreateIcon("Bolt", iconRow, "bolt", 130f);
        // AddBody gives the description a minimum height rather than a fixed one, so a longer
        // translation can make the panel taller.
        Bind(frame.AddBody("Description", 100f), "IncomeBoost.Description");
        var timer = Row("Timer", frame.Panel, 72f, 12f);
        WindowTheme.CreateIcon("Clock", timer, "clock", 56f);
        var time = WindowTheme.CreateText("Time", timer, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        time.Rect.SizeDelta = new Vector2(260f, 72f);
        // The time is the only part the window is given; the icons and texts around it stay as
        // built.
        window._timer = time;
        return frame.Root;
    }

    // ---- reward flights ---------------------------------------------------------------------

    private static SceneObject BuildRewardClaimEffectsOverlay()
    {
        // This frame has no panel, dimmer, title or close button; its Panel is the content that
        // fills the screen, so parts are placed relative to the whole screen.
        var frame = WindowFrame.CreateFullScreen(nameof(RewardClaimEffectsOverlay));
        var overlay = frame.Bind(frame.Root.AddComponent<RewardClaimEffectsOverlay>());
        // Both flags are cleared on the component before it is first shown, so the overlay plays
        // neither the open nor the close sound.
        overlay._playOpenSound = false;
        overlay._playCloseSound = false;
        var trail = WindowTheme.CreateIcon("CollectTrail", frame.Panel, "sparkles", 96f);
        trail.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        // Stays hidden as built; the overlay holds its rectangle and can show and move it.
        trail.Owner.SetActive(false);
        overlay._trailVFX = trail.Rect;
        // The notices and the remaining effect parts go into the same content after the trail, so
        // they are drawn over it. The last call also takes the overlay itself, which by then is
        // bound and has its trail.
        Quests.QuestTemplates.BuildNotice(frame.Panel);
        RewardClaimEffectsOverlay.BuildSpeechBubbleNotice(frame.Panel);
        RewardClaimEffectsTemplates.Build(overlay, frame.Panel);
        return frame.Root;
    }
}
