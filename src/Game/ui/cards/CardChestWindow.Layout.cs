/*
 * Builds the chest information window inside a standard frame and stores the parts that Set will
 * fill. BuildTemplate lays out the picture, two value lines, a caption and two buttons from top to
 * bottom, using Line for the value lines. Labels are bound to localization keys here, while the
 * title, values and price wait for Set.
 */
using System.Numerics;
using Game.Core.Save;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Ui.Cards;

public sealed partial class CardChestWindow
{
    public const string ShardsKey = "ChestWindow.ShardsPerOpening";
    public const string VisitorCurrencyKey = "ChestWindow.VisitorCurrency";
    public const string ContainsKey = "ChestWindow.Contains";

    /// <summary>
    /// Line also derives its widths from this, so changing it resizes the rows along with the
    /// frame.
    /// </summary>
    private static readonly Vector2 PanelSize = new(860f, 1120f);

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(CardChestWindow), PanelSize, title: "");
        var window = frame.Bind(frame.Root.AddComponent<CardChestWindow>());
        var panel = frame.Panel;
        window._title = frame.Title;
        // The ribbon image is looked up on the title's parent. If any step of the chain is missing
        // the field stays null, and Set then skips changing the ribbon.
        window._titleImage = frame.Title?.Owner.Transform.Parent?.Owner.GetComponent<Image>();
        // Common and Rare share one ribbon, Epic and Legendary the other. Set looks these entries
        // up by type, so a new chest type needs one as well.
        foreach (var (type, sprite) in new[] { (CardChestType.Common, WindowTheme.RibbonInfoSprite), (CardChestType.Rare, WindowTheme.RibbonInfoSprite), (CardChestType.Epic, WindowTheme.RibbonWarmSprite), (CardChestType.Legendary, WindowTheme.RibbonWarmSprite) })
            window._raritySettingsList.Add(new ChestRaritySettings { RarityType = type, TitleSprite = sprite, TextColor = Color.White });

        var glow = WindowTheme.CreateIcon("Glow", panel, "glow", 420f, WindowTheme.SoftCurrency.WithAlpha(0.7f));
        // Shares its centre with the icon, 330 below the panel's top; at 420 against 300 it
        // reaches 60 past the icon's box on each side.
        glow.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(420f, 420f));
        var icon = WindowTheme.CreateIcon("Icon", panel, "chest", 300f);
        icon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(300f, 300f));
        window._icon = icon;

        // The y values are top edges: this row covers 590 to 690 below the panel's top, so the
        // next one at 710 leaves a gap of 20.
        var shards = Line(panel, "Shards", "card", ShardsKey, -590f);
        window._shardsText = shards.Value;
        var currency = Line(panel, "VisitorCurrency", "ticket", VisitorCurrencyKey, -710f);
        window._visitorCurrencyText = currency.Value;
        // The whole row is kept, not just its value, so that Set can hide icon and label together.
        window._visitorCurrencyBlock = currency.Row.Owner;
        var contains = WindowTheme.CreateText("Contains", panel, "", TextRole.Caption);
        WindowTheme.Bind(contains, ContainsKey);
        contains.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -800f), new Vector2(PanelSize.X - 120f, 60f));

        var buy = WindowTheme.CreatePurchaseButton("PurchaseButton", panel, ButtonKind.Primary, new Vector2(380f, WindowTheme.ButtonHeight));
        buy.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), buy.Rect.SizeDelta);
        window._purchaseButton = buy;
        var free = WindowTheme.CreateBoundButton("PurchaseFreeButton", panel, CardChestWidget.FreeKey, ButtonKind.Primary, new Vector2(380f, WindowTheme.ButtonHeight));
        // Occupies the same place as the price button, which works because Set shows just one of
        // them; until Set runs, the price button is the visible one.
        free.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), free.Rect.SizeDelta);
        free.Owner.SetActive(false);
        window._purchaseFreeButton = free;
        return frame.Root;
    }

    private static (RectTransform Row, Text Value) Line(RectTransform panel, string name, string icon, string key, float y)
    {
        var row = WindowTheme.CreateSliced(name, panel, WindowTheme.InsetSprite);
        // The panel's 860 less 120 gives a row of 740, centred with 60 free on each side. The
        // pivot lies on the top edge, so y is where the row begins.
        row.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(PanelSize.X - 120f, 100f));
        var image = WindowTheme.CreateIcon("Icon", row.Rect, icon, 72f);
        image.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(72f, 72f));
        var label = WindowTheme.CreateText("Label", row.Rect, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        WindowTheme.Bind(label, key);
        label.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(PanelSize.X - 120f - 330f, 80f));
        var value = WindowTheme.CreateText("Value", row.Rect, "", TextRole.Number, alignment: Alignment.MiddleRight);
        value.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(200f, 80f));
        // The label is already bound to its key, so callers need only the row, to hide it, and the
        // value, to write it.
        return (row.Rect, value);
    }
}
