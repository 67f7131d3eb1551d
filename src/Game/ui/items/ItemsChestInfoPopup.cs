/*
 * Presents one chest with its picture, its current drop chances, the guarantee text and a purchase
 * button. OnShow takes the ItemsChestOrigin from args, subscribes to its guarantee counter and
 * fills the views; OnHide ends the subscription. The wording and visibility of the guarantee line
 * come from static helpers of ItemsChestWidget, so the popup and the shop tile agree. A press on
 * the button only publishes a purchase request for the chest.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Settings;
using Game.Ui.Kit;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Views;
using Platform.UI;
using Platform;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Items;

/// <summary>A chest with a single drop table: its chances and guarantee line, with its purchase.</summary>
public sealed class ItemsChestInfoPopup : AbstractPopupBase
{
    private Image? _chestImage;
    private Text? _titleText;
    private RectTransform? _holder;
    private Text? _guaranteeText;
    private PurchaseButton? _purchaseButton;
    private ViewPool<RarityDropChanceWidget>? _pool;
    private ItemsChestOrigin? _chest;
    private Action<int>? _onGuarantee;

    public override PopupType Type => PopupType.ItemsChestInfoPopup;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    public string TitleText => _titleText?.Value ?? string.Empty;
    public string GuaranteeText => _guaranteeText?.Value ?? string.Empty;
    public bool GuaranteeShown => _guaranteeText?.Owner.ActiveSelf == true;
    public IReadOnlyList<RarityDropChanceWidget> Chances => _pool?.SpawnedList ?? [];

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(ItemsChestInfoPopup), new Vector2(WindowTheme.FeatureWidth, 900f), title: "");
        var popup = frame.Bind(frame.Root.AddComponent<ItemsChestInfoPopup>());
        popup._titleText = frame.Title;
        frame.StackContent().Spacing = 24f;
        var picture = UiFactory.Create("Picture", frame.Panel);
        picture.Owner.AddComponent<LayoutElement>().PreferredHeight = 220f;
        var chest = WindowTheme.CreateIcon("Chest", picture, "chest", 200f);
        chest.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        popup._chestImage = chest;
        var holder = UiFactory.Create("Chances", frame.Panel);
        // The holder's height is fixed to that of one chance widget, while the row inside centres
        // however many rarities the table has.
        holder.Owner.AddComponent<LayoutElement>().PreferredHeight = RarityDropChanceWidget.Size.Y;
        var row = holder.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildAlignment = Alignment.MiddleCenter;
        popup._holder = holder;
        var guarantee = frame.AddBody("Guarantee", 80f, TextRole.Caption);
        guarantee.Wrap = true;
        popup._guaranteeText = guarantee;
        var (no, yes) = frame.AddButtonRow();
        // Only one half of the button row is used: the "no" side is hidden and the purchase button
        // is built inside the "yes" side.
        no.Owner.SetActive(false);
        popup._purchaseButton = WindowTheme.CreatePurchaseButton("PurchaseButton", yes, ButtonKind.Primary);
        return frame.Root;
    }

    /// <summary>
    /// The chest's name followed by the word for a chest, unless the name already ends in that word
    /// ("Medium Chest", not "Medium Chest Chest").
    /// </summary>
    internal static string TitleOf(string name, string chestWord)
    {
        // Trailing spaces go first, or "Medium Chest " would fail the suffix test below and get
        // the word twice.
        name = name.TrimEnd();
        chestWord = chestWord.Trim();
        // The comparison ignores case, so "Medium chest" with "Chest" stays as it is, while
        // "Medium" becomes "Medium Chest". An empty chest word adds nothing, which also avoids a
        // dangling space.
        if (chestWord.Length == 0 || name.EndsWith(chestWord, StringComparison.OrdinalIgnoreCase))
            return name;
        // With an empty name the chest word stands alone, without a leading space.
        return name.Length == 0 ? chestWord : name + " " + chestWord;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _chest = args as ItemsChestOrigin;
        _pool ??= new ViewPool<RarityDropChanceWidget>(_holder?.Transform, TemplatePath.UI_RarityDropChance);
        if (_chest == null) return;
        // The delegate is kept in a field because OnHide must pass the same instance to
        // RemoveListener. It reads _chest when it runs, not when it is created.
        _onGuarantee ??= n => ItemsChestWidget.ShowGuarantee(_guaranteeText, _chest, n);
        // The guarantee text is written only through this listener, so the line follows the
        // counter while the popup is open.
        _chest.ChestsCountForGuaranteeRarity.AddListener(_onGuarantee);
        UpdateDropChance();
        if (_titleText != null)
            _titleText.Value = TitleOf(ItemTexts.Format("ShopChestName." + _chest.ChestType), ItemTexts.FormatIn(ESheet.Interface, "ChestWindow.ChestSing"));
        _guaranteeText?.Owner.SetActive(ItemsChestWidget.HasGuaranteeLine(_chest));
        if (_chestImage != null) _chestImage.SpriteName = _chest.Icon;
        _purchaseButton?.Set(CurrencyType.Hard, _chest.GetPurchasePrice());
    }

    protected override void OnHide()
    {
        // Removes the listener from the chest that OnShow stored; without this the chest would
        // keep calling into a hidden popup.
        if (_chest != null && _onGuarantee != null) _chest.ChestsCountForGuaranteeRarity.RemoveListener(_onGuarantee);
        _onGuarantee = null;
        base.OnHide();
    }

    protected override void MapButtonClickCallbacks()
    {
        base.MapButtonClickCallbacks();
        MapButton(_purchaseButton, OnPurchaseClicked);
    }

    public void UpdateDropChance()
    {
        if (_pool == null || _chest == null) return;
        // Releasing first lets this be called again while the popup is open: the row is rebuilt
        // from whatever table is current, not extended.
        _pool.ReleaseAll();
        foreach (var entry in _chest.CurrentDropTable.DropTable) _pool.GetView(true)?.Set(entry);
    }

    public void OnPurchaseClicked()
    {
        if (_chest != null) ViewEventBus.Publish(new EventRequestItemsChestPurchase { Origin = _chest });
    }
}
