/*
 * Builds the object tree of a currency reward and fills the list of per-currency looks that
 * Initialize searches. The description block holds only the title, so the summary still shows the
 * icon, its back and the amount. The icon and the back's colour set here are starting values that
 * Initialize replaces for the currency it is given.
 */
using System.Numerics;
using Game.Core.Save;
using Game.Ui.Theme;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.ChestRewards;

public sealed partial class ChestReward_Currency
{
    /// <summary>
    /// The same as ChestReward_Card.Size, because the container has one holder of that size and
    /// stretches both kinds of view over it.
    /// </summary>
    public static readonly Vector2 Size = new(420f, 640f);
    private static readonly Color VisitorColour = new(0xFF, 0x7F, 0xB0);

    /// <summary>A round back in the currency's colour with its icon, "+amount" beneath, the name above.</summary>
    internal static SceneObject BuildTemplate()
    {
        var root = WindowTheme.CreateTemplateRoot(nameof(ChestReward_Currency), Size);
        var view = root.Owner.AddComponent<ChestReward_Currency>();
        var description = UiFactory.Create("DescriptionBlock", root);
        description.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Size.X, 110f));
        view._descriptionBlock = description.Owner;
        var title = WindowTheme.CreateText("Title", description, "", TextRole.Title);
        title.FontSize = 44f;
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Size.X, 56f));
        view._rewardTitleText = title;

        var back = WindowTheme.CreateIcon("Back", root, "glow", 340f, WindowTheme.SoftCurrency);
        back.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(340f, 340f));
        view._backImage = back;
        var icon = WindowTheme.CreateIcon("Icon", root, "coins", 200f);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(200f, 200f));
        view._rewardIcon = icon;
        // One sparkle for each currency, all at the same spot and all off, so at most one should
        // be on at a time. A new currency needs an entry here, a title key in SetTitle and an icon
        // in IconSettings.
        foreach (var (type, colour) in new[] { (CurrencyType.Soft, WindowTheme.SoftCurrency), (CurrencyType.Hard, WindowTheme.HardCurrency), (CurrencyType.Visitor, VisitorColour) })
        {
            var widget = WindowTheme.CreateIcon("Sparkle_" + type, root, "sparkles", 90f, colour);
            widget.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), new Vector2(90f, 90f));
            widget.Owner.SetActive(false);
            // The sparkle keeps the full colour, while the colour stored for the large back has
            // alpha 0.55.
            view._currencySettings.Add(new ChestReward_CurrencySettings { CurrencyType = type, CurrencyWidget = widget.Owner, CurrencyColor = colour.WithAlpha(0.55f) });
        }
        var amount = WindowTheme.CreateText("Amount", root, "", TextRole.Number);
        amount.FontSize = 64f;
        // The amount spans 40 to 120 units from the bottom. The back, 340 tall and centred 20
        // above the middle, reaches down to 320 + 20 - 170 = 170, which leaves 50 clear between
        // them.
        amount.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(Size.X, 80f));
        view._rewardText = amount;
        root.Owner.SetActive(true);
        return root.Owner;
    }
}
