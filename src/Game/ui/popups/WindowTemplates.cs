/*
 * Fills the popup template registry with builder functions, one for each popup type listed in
 * RegisterDefaults, and hands the remaining groups to their own registration classes. Registering
 * stores the builder only; the object tree is made when the registry runs it. The builders here
 * share one course: create a WindowFrame, add the window component to its root and bind it, create
 * the controls, store them in the window's fields, and return the root. Texts come either from the
 * Text helper at build time or stay empty for the window to fill. The builders keep no state
 * between calls.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Game.Views;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Popups;

/// <summary>
/// The templates of the windows drawn so far, registered at "Popups/{type}". Each builds its
/// object tree from the theme and wires the window's fields. A path already registered (a test's
/// own window) is left as it is.
/// </summary>
public static partial class WindowTemplates
{
    /// <summary>
    /// The first builder registered at a path is the one that stays, so a test that wants its own
    /// window must register it before this call. A new popup type drawn in this class needs a line
    /// here as well as its builder.
    /// </summary>
    public static void RegisterDefaults()
    {
        Register(PopupType.ConfirmWindow, BuildConfirmWindow);
        Register(PopupType.OneTimeBundleConfirmWindow, BuildOneTimeBundleConfirmWindow);
        Register(PopupType.IDFAWindow, BuildIdfaWindow);
        Register(PopupType.LoadingScreenWindow, BuildLoadingScreen);
        // The popup type and the window class have different names here: GenericLoadingPopup is
        // served by the OperationLoadingPopup component.
        Register(PopupType.GenericLoadingPopup, BuildOperationLoading);
        Register(PopupType.NewVersionWindow, BuildNewVersionWindow);
        Register(PopupType.IngameHud, Hud.HudTemplate.Build);
        Register(PopupType.HintClickWindow, BuildHintClickWindow);
        Quests.QuestTemplates.Register();
        TutorialWindowTemplates.Register();
        Widgets.StageUpgradeTemplates.Register();
        BuildingMenu.BuildingMenuTemplates.Register();
        RegisterFeatureWindows();
        Consent.ConsentWindowTemplates.Register();
        OfferWindowTemplates.Register();
        MiniGameTemplates.Register();
        RegisterCloudSaveWindows();
        Inventory.InventoryTemplates.Register();
    }

    /// <summary>
    /// Stores the builder without running it, and only when the path is still free. A second call
    /// for the same type therefore changes nothing.
    /// </summary>
    private static void Register(PopupType type, Func<SceneObject> build)
    {
        // The path is asked of PopupManager rather than written out here, which keeps its format
        // in one place.
        var path = PopupManager.TemplatePathOf(type);
        if (!ViewTemplates.Has(path))
            ViewTemplates.Register(path, build);
    }

    /// <summary>
    /// Looks the key up in the sheet and gives back the key itself when the lookup returns null, so
    /// a missing text shows as its key. The result is a plain string taken when the builder runs,
    /// not a binding to the language.
    /// </summary>
    private static string Text(string key, ESheet sheet) => Lang.Get(key, sheet) ?? key;

    // ---- confirm windows --------------------------------------------------------------------

    /// <summary>Width of the question windows; their height follows their text.</summary>
    public const float QuestionWidth = 880f;

    /// <summary>
    /// Builds the general question window with empty title, body, toggle and button texts. Each of
    /// these labels is handed to the window, because the wording belongs to the single question and
    /// not to the template.
    /// </summary>
    private static SceneObject BuildConfirmWindow()
    {
        var frame = WindowFrame.Create(nameof(ConfirmWindow), new Vector2(QuestionWidth, 560f), title: "");
        var window = frame.Bind(frame.Root.AddComponent<ConfirmWindow>());
        window._titleText = frame.Title;
        frame.StackContent();
        window._descriptionText = frame.AddBody("Description");

        var (toggle, toggleLabel, toggleLine) = WindowTheme.CreateToggleLine("ToggleLine", frame.Panel, "", 620f);
        // The stack sizes its rows from layout elements, so the line's own height is passed on as
        // its preferred height.
        toggleLine.Owner.AddComponent<LayoutElement>().PreferredHeight = toggleLine.SizeDelta.Y;
        window._toggle = toggle;
        window._toggleText = toggleLabel;
        // The window gets the whole line beside the toggle and its label, so that the line can be
        // shown or hidden as one.
        window._toggleHolder = toggleLine.Owner;

        var (noSlot, yesSlot) = frame.AddButtonRow();
        var cancel = WindowTheme.CreateButton("CancelButton", noSlot, "", ButtonKind.Secondary);
        var confirm = WindowTheme.CreateButton("ConfirmButton", yesSlot, "", ButtonKind.Primary);
        // The slots are kept apart from the buttons inside them: the slot is what takes up room in
        // the row.
        window._noButtonHolder = noSlot;
        window._yesButtonHolder = yesSlot;
        window._cencelBtn = cancel;
        window._confirmBtn = confirm;
        window._noButtonText = cancel.Label;
        window._yesButtonText = confirm.Label;
        return frame.Root;
    }

    /// <summary>
    /// Unlike the general question window, this one has its title and button labels fixed at build
    /// time, so the window receives just the two buttons.
    /// </summary>
    private static SceneObject BuildOneTimeBundleConfirmWindow()
    {
        var frame = WindowFrame.Create(nameof(OneTimeBundleConfirmWindow), new Vector2(QuestionWidth, 420f), Text("ConfirmTitle", ESheet.Interface));
        var window = frame.Bind(frame.Root.AddComponent<OneTimeBundleConfirmWindow>());
        frame.StackContent();
        var (noSlot, yesSlot) = frame.AddButtonRow();
        window._cancelBtn = WindowTheme.CreateButton("CancelButton", noSlot, Text("ButtonNo", ESheet.Common), ButtonKind.Secondary);
        window._confirmBtn = WindowTheme.CreateButton("ConfirmButton", yesSlot, Text("ButtonYes", ESheet.Common), ButtonKind.Primary);
        return frame.Root;
    }

    private static SceneObject BuildIdfaWindow()
    {
        // No corner cross is built; the cancel and allow buttons are the controls this template
        // offers. The title starts empty and its label is passed to the window.
        var frame = WindowFrame.Create(nameof(IDFAWindow), new Vector2(QuestionWidth, 700f), title: "", closeButton: false);
        var window = frame.Bind(frame.Root.AddComponent<IDFAWindow>());
        window._title = frame.Title;
        frame.StackContent();
        window._description = frame.AddBody("Description");
        window._mentorText = frame.AddBody("MentorText", 80f, TextRole.Caption);
        var (noSlot, yesSlot) = frame.AddButtonRow();
        window._cancel = WindowTheme.CreateButton("CancelButton", noSlot, Text("ButtonNo", ESheet.Common), ButtonKind.Secondary);
        window._allow = WindowTheme.CreateButton("AllowButton", yesSlot, Text("ButtonYes", ESheet.Common), ButtonKind.Primary);
        return frame.Root;
    }

    // ---- loading windows --------------------------------------------------------------------

    private static SceneObject BuildLoadingScreen()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(LoadingScreenWindow));
        var window = frame.Bind(frame.Root.AddComponent<LoadingScreenWindow>());
        var content = frame.Panel;
        // The sky catches the pointer: nothing beneath the loading screen can be tapped.
        WindowTheme.CreateSky("Sky", content).RaycastTarget = true;

        var title = WindowTheme.CreateHeadline("GameTitle", content, "Tidewell", 150f);
        // The anchor is a fraction of the panel's height, so the title at 0.62, the spinner at
        // 0.45 and the download panel at 0.3 keep their order on screens of different height.
        title.Rect.Place(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 220f));

        var spinner = WindowTheme.CreateSpinner("Spinner", content, 128f, WindowTheme.RibbonWarm);
        spinner.Rect.Place(new Vector2(0.5f, 0.45f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128f, 128f));
        var circle = spinner.Owner.AddComponent<LoadingCircleAnimation>();
        circle._target = spinner.Rect;
        circle._clockwise = true;
        circle._loopDuration = 1.2f;
        circle._useCustomCurve = true;
        // A linear curve keeps the turning speed even; an eased one would slow down and speed up
        // in every loop.
        circle._customCurve = Platform.Tweening.Ease.Linear;

        var download = UiFactory.Create("DownloadPanel", content);
        download.Place(new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 200f));
        var (bar, fill) = WindowTheme.CreateProgressBar("Progress", download, new Vector2(720f, 56f));
        // The bar hangs from the panel's top edge and the two labels stand on its bottom edge. Of
        // the 200 units of height the bar takes 56 and the labels 64, which leaves 80 between
        // them.
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, bar.SizeDelta);
        var files = WindowTheme.CreateText("Files", download, "", TextRole.Number, onColour: true, alignment: Alignment.MiddleLeft);
        // Each label is 340 wide and set in by 8, so the left one ends at 348 and the right one
        // starts at 372 of 720. They cannot overlap as long as their text stays within its box.
        files.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(8f, 0f), new Vector2(340f, 64f));
        var percent = WindowTheme.CreateText("Percent", download, "", TextRole.Number, onColour: true, alignment: Alignment.MiddleRight);
        percent.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-8f, 0f), new Vector2(340f, 64f));
        window._downloadPanel = download.Owner;
        window._progressFill = fill;
        // Mind the pairing: the left label, named Files, is the window's total progress text, and
        // the right one, named Percent, is its file progress text.
        window._totalProgressText = files;
        window._fileProgressText = percent;
        return frame.Root;
    }

    private static SceneObject BuildOperationLoading()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(OperationLoadingPopup));
        var window = frame.Bind(frame.Root.AddComponent<OperationLoadingPopup>());
        var dim = UiFactory.CreateImage("Dimmer", frame.Panel, Color.Black.WithAlpha(WindowTheme.DimmerAlpha));
        // Negative margins push the dimmer 200 units beyond the panel on each side, so the
        // darkening does not end at the panel's border.
        dim.Rect.Stretch(-200f, -200f, -200f, -200f);
        var spinner = WindowTheme.CreateSpinner("Spinner", frame.Panel, 140f, Color.White);
        spinner.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        var circle = spinner.Owner.AddComponent<LoadingCircleAnimation>();
        circle._target = spinner.Rect;
        circle._clockwise = true;
        circle._loopDuration = 1.2f;
        circle._useCustomCurve = true;
        circle._customCurve = Platform.Tweening.Ease.Linear;
        return frame.Root;
    }

    // ---- click hint -------------------------------------------------------------------------

    /// <summary>The hint: a hand under the element, bobbing towards it, and a pulsing ring on it. Nothing else catches the pointer.</summary>
    private static SceneObject BuildHintClickWindow()
    {
        var frame = WindowFrame.CreateFullScreen(nameof(HintClickWindow));
        var window = frame.Bind(frame.Root.AddComponent<HintClickWindow>());
        // The hint opens and closes silently, since both window sounds are turned off on the
        // template.
        window._playOpenSound = false;
        window._playCloseSound = false;
        var pointer = UiFactory.Create("Pointer", frame.Panel);
        // The pointer starts in the centre of the panel. Ring and hand are its children, so moving
        // this one object moves both.
        pointer.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 160f));
        var ring = WindowTheme.CreateIcon("TapCircle", pointer, WindowTheme.TapRingIcon, 150f, Color.White.WithAlpha(0.85f));
        var pulse = ring.Owner.AddComponent<Pulse>();
        pulse.Scale = 1.25f;
        pulse.Period = 0.9f;
        var hand = UiFactory.Create("Hand", pointer);
        // The pivot is the middle of the hand's top edge and the anchor is the pointer's centre,
        // so the hand hangs from the centre and reaches 130 units down. A centred pivot would lay
        // it over the ring.
        hand.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(130f, 130f));
        var icon = WindowTheme.CreateIcon("Icon", hand, WindowTheme.PointerIcon, 130f);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        window._pointerRoot = pointer;
        window._tapCircle = ring.Owner;
        window._hand = hand;
        return frame.Root;
    }

    // ---- new version ------------------------------------------------------------------------

    private static SceneObject BuildNewVersionWindow()
    {
        // No corner cross: the way out of a reminder is its "Later" button, which a hard block hides.
        var frame = WindowFrame.Create(nameof(NewVersionWindow), new Vector2(QuestionWidth, 620f), title: "", closeButton: false);
        var window = frame.Bind(frame.Root.AddComponent<NewVersionWindow>());
        window._titleText = frame.Title;
        frame.StackContent();
        var iconRow = UiFactory.Create("IconRow", frame.Panel);
        // The icon is placed by anchors and gives the row no height of its own. Without this
        // minimum the stack could collapse the row and the icon would run into its neighbours.
        iconRow.Owner.AddComponent<LayoutElement>().MinHeight = 150f;
        var icon = WindowTheme.CreateIcon("Icon", iconRow, WindowTheme.NewVersionIcon, 150f);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        window._descriptionText = frame.AddBody("Description", 120f);
        var (laterSlot, storeSlot) = frame.AddButtonRow();
        // The slot's object is stored beside the button, so the "Later" choice can be hidden
        // together with the room it takes.
        window._closeSlot = laterSlot.Owner;
        window._closeButton = WindowTheme.CreateButton("LaterButton", laterSlot, Text("NewVersion.Later", ESheet.Interface), ButtonKind.Secondary);
        window._storeButton = WindowTheme.CreateButton("StoreButton", storeSlot, Text("NewVersion.Update", ESheet.Interface), ButtonKind.Primary);
        return frame.Root;
    }
}
