/*
 * Asks the player to confirm a purchase and passes the answer on to its StoreSheetArgs.
 * RegisterTemplate makes Build known to the window registry; on a show, AcceptShow takes the
 * purchase and OnShow fills in its texts and icon. The buttons and the close handling all end in
 * Answer. The pending purchase lives in _args, which Answer clears before calling back, so one
 * purchase can't be answered twice.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Shop.Billing;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Billing;

/// <summary>
/// The test store's confirmation sheet: the product with its icon and description, the price, Buy
/// and Cancel. Every way out but Buy (Cancel, the close button, the back key) cancels the purchase,
/// and each show gets exactly one answer.
/// </summary>
public sealed class StoreSheetWindow : AbstractPopupBase, IServiceSheet
{
    internal Text? _titleText;
    internal Text? _descriptionText;
    internal Text? _priceText;
    internal Image? _icon;
    internal ThemeButton? _buyButton;
    internal ThemeButton? _cancelButton;

    private StoreSheetArgs? _args;

    public override PopupType Type => PopupType.StoreSheet;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    /// <summary>The purchase the sheet asks about, while it is open.</summary>
    public StoreSheetArgs? Args => _args;

    /// <summary>
    /// Must run before OnShow, which relies on _args being set. Refused arguments leave a pending
    /// purchase untouched, and showing the same args object again does not cancel it, since the two
    /// are compared by reference.
    /// </summary>
    protected override bool AcceptShow(object? args)
    {
        if (args is not StoreSheetArgs sheet)
        {
            Log.Error("The store sheet needs a purchase to ask about");
            return false;
        }
        // A sheet still open for another purchase is answered no first.
        if (_args != null && !ReferenceEquals(_args, sheet))
            Answer(buy: false);
        _args = sheet;
        return true;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var listing = _args!.Listing;
        if (_titleText != null) _titleText.Value = listing.Title;
        if (_descriptionText != null) _descriptionText.Value = listing.Description;
        if (_priceText != null) _priceText.Value = _args.PriceText;
        if (_icon != null)
        {
            // A product without an icon of its own gets the same "shop" picture the template
            // starts with.
            _icon.SpriteName = listing.Icon ?? "shop";
            _icon.Owner.SetActive(true);
        }
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_buyButton, () => Answer(buy: true));
        MapButton(_cancelButton, () => Answer(buy: false));
    }

    /// <summary>
    /// Goes through Answer instead of only hiding, so the waiting purchase hears a no.
    /// </summary>
    public override void HandleCloseButton() => Answer(buy: false);

    // The store's own dialog: above the game's windows, the purchase's loading window too.
    protected override void Update()
    {
        // Checked each frame because a window added later to the same parent would be drawn over
        // the sheet. The index is written only when the sheet is not last already: with five
        // children, last is 4.
        var parent = Transform.Parent;
        if (parent != null && Transform.SiblingIndex != parent.ChildCount - 1)
            Transform.SiblingIndex = parent.ChildCount - 1;
    }

    /// <summary>
    /// The purchase is taken out of _args first, so a second tap on Buy, or a call made from inside
    /// Hide, finds null and calls neither Buy nor Cancel.
    /// </summary>
    private void Answer(bool buy)
    {
        var args = _args;
        _args = null;
        // Hidden before the callback runs: if Buy or Cancel led to another sheet being shown,
        // hiding afterwards would close that one.
        if (IsShowed)
            Hide();
        if (args == null)
            return;
        if (buy) args.Buy();
        else args.Cancel();
    }

    // ---- template ---------------------------------------------------------------------------

    public const float Width = 880f;

    /// <summary>Registers the sheet's template once; the store calls it before the first show.</summary>
    public static void RegisterTemplate()
    {
        WindowRegistry.Register(PopupType.StoreSheet, Build);
    }

    /// <summary>
    /// A text that is missing from the sheet shows as its key.
    /// </summary>
    private static string Text(string key, ESheet sheet) => Lang.Get(key, sheet) ?? key;

    private static SceneObject Build()
    {
        var frame = WindowFrame.Create(nameof(StoreSheetWindow), new Vector2(Width, 760f), Text("TestStore.Title", ESheet.Interface));
        var window = frame.Bind(frame.Root.AddComponent<StoreSheetWindow>());
        frame.StackContent();

        var product = UiFactory.Create("Product", frame.Panel);
        product.Owner.AddComponent<LayoutElement>().PreferredHeight = 200f;
        var inset = WindowTheme.CreateSliced("Inset", product, WindowTheme.InsetSprite);
        inset.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        window._icon = WindowTheme.CreateIcon("Icon", inset.Rect, "shop", 150f);
        window._titleText = WindowTheme.CreateText("Name", product, "", TextRole.Number, alignment: Alignment.MiddleLeft);
        // The left offset of 232 is the 200 wide inset plus a gap of 32. The name's height of 90
        // and the description's 110 together fill the product row's 200.
        window._titleText.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(232f, 0f), new Vector2(Width - 360f, 90f));
        window._descriptionText = WindowTheme.CreateText("Description", product, "", TextRole.Body, alignment: Alignment.UpperLeft);
        window._descriptionText.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(232f, 0f), new Vector2(Width - 360f, 110f));

        window._priceText = WindowTheme.CreateText("Price", frame.Panel, "", TextRole.Title);
        window._priceText.Owner.AddComponent<LayoutElement>().PreferredHeight = 80f;
        frame.AddBody("Note", 60f, TextRole.Caption).Value = Text("TestStore.Note", ESheet.Interface);

        var (noSlot, yesSlot) = frame.AddButtonRow();
        window._cancelButton = WindowTheme.CreateButton("CancelButton", noSlot, Text("TestStore.Cancel", ESheet.Interface), ButtonKind.Secondary);
        window._buyButton = WindowTheme.CreateButton("BuyButton", yesSlot, Text("TestStore.Buy", ESheet.Interface), ButtonKind.Primary);
        return frame.Root;
    }
}
