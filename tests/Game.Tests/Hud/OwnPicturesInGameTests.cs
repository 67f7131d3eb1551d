using Game.Core.Popups;
using Game.Core.Settings;
using Game.Core.Services;
using Game.Location.Buildings;
using Game.Shop;
using Game.Ui.BuildingMenu;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Tests.Hud;

/// <summary>
/// What is no chest wears no chest: the piggy bank, the inventory, a building's item slot and the shop's
/// products that are not chests each show a picture of their own from the atlas, never the toolbox or a
/// chest's picture.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class OwnPicturesInGameTests : IDisposable
{
    private readonly BootedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static PopupManager Windows => BootedGame.Windows;
    private static IngameHud Hud => Windows.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
    private static SpriteAtlas Atlas => SpriteAtlas.Load(Path.Combine(TestFolders.ContentDir, "Atlases", "UiAtlas.json"));

    // The toolbox, and the chests the tool draws (closed and open).
    private static HashSet<string> ChestPictures() =>
        Atlas.Names.Where(n => n == "chest" || n.StartsWith("chest_", StringComparison.Ordinal) || n.StartsWith("item_chest_", StringComparison.Ordinal))
            .ToHashSet(StringComparer.Ordinal);

    private static void AssertOwnPicture(string what, string? sprite, HashSet<string> chests, SpriteAtlas atlas)
    {
        Assert.True(sprite != null && atlas.Get(sprite) != null, $"{what}: '{sprite}' is not in the atlas");
        Assert.False(chests.Contains(sprite!), $"{what} shows the chest picture '{sprite}'");
    }

    private static string? IconOf(Component button) => BootedGame.Named<Image>(button, "Icon").SpriteName;

    [Fact]
    public void Every_shop_product_and_hud_offer_that_is_no_chest_names_a_picture_of_its_own()
    {
        var (chests, atlas) = (ChestPictures(), Atlas);
        var icons = SettingsLinker.Asset.IconSettings.ShopIcons.Select(p => ("shop icon " + p.Id, p.Id, p.Icon))
            .Concat(SettingsLinker.Asset.BundleSettings.BundleHudButtonIconsList.Select(p => ("HUD offer button " + p.Type, p.Type, p.Icon)))
            .ToList();
        Assert.Contains(icons, i => i.Item2 == "gems_pack_large");
        Assert.Contains(icons, i => i.Item2 == "bundle_weekend_gala");
        foreach (var (what, id, icon) in icons.Where(i => i.Item2?.Contains("chest", StringComparison.OrdinalIgnoreCase) != true))
            AssertOwnPicture(what, icon, chests, atlas);
    }

    [Fact]
    public void The_piggy_bank_the_inventory_and_the_item_slot_show_their_own_pictures_as_the_player_reaches_them()
    {
        var (chests, atlas) = (ChestPictures(), Atlas);
        _game.Boot(beforeInstall: BootedGame.PassStartModule);
        _game.Step(240);
        _game.CloseWindowsOverTheHud();

        AssertOwnPicture("the inventory button", IconOf(BootedGame.Named<Button>(Hud, "InventoryButton")), chests, atlas);

        // A pot worth buying: its HUD button shows, and a tap opens its window on the pot's picture.
        var pot = Get.ViewVars.PiggyBankOrigin;
        var bank = Get.Service<Game.Core.Save.ProgressStorageService>().ProgressData!.PiggyBankModel;
        pot.IsAvailable.Value = true;
        bank.BankValue = pot.MostlyFillAmount;
        Get.Service<PiggyBankService>().Publish(new Game.Location.Buildings.EventStageUpgradePurchased { Upgrade = new Game.Economy.Tables.StageUpgrade() });
        _game.StepSeconds(2);
        var piggyButton = BootedGame.Named<Button>(Hud, "PiggyBankButton");
        AssertOwnPicture("the piggy bank's HUD button", IconOf(piggyButton), chests, atlas);
        _game.TapButton(piggyButton);
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.PiggyBankWindow), "the piggy bank's window did not open");
        var window = Windows.GetPopupByType<PiggyBankWindow>(PopupType.PiggyBankWindow)!;
        var potImage = BootedGame.Named<Image>(window, "Pot");
        // Every frame of the pot's clip, not only the one on screen now.
        for (var i = 0; i < 8; i++)
        {
            AssertOwnPicture($"the piggy bank window's pot ({window.PotClip})", potImage.SpriteName, chests, atlas);
            _game.StepSeconds(0.2);
        }
        _game.PressEscape();
        _game.StepSeconds(0.5);

        // The bar's item slot, on its staff tab.
        var bar = Get.Service<BuildingsSystem>().GetBuildingViewById("Bar")!;
        _game.Host.Input.QueueTap(BootedGame.OnScreen(bar.Hitboxes[0].Transform.Position));
        _game.StepUntil(() => Windows.IsPopupShowed(PopupType.ServiceBuildingMenu), "the bar's menu did not open");
        var menu = Windows.GetPopupByType<ServiceBuildingMenu>(PopupType.ServiceBuildingMenu)!;
        var staff = BootedGame.Named<Game.Ui.Kit.GroupedToggle>(menu, "StaffTab");
        var at = staff.Owner.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Assert.Same(staff, UiPointer.Raycast(at)?.Owner.GetComponentInParent<Game.Ui.Kit.GroupedToggle>());
        _game.Host.Input.QueueTap(at);
        _game.Step(10);
        var slot = BootedGame.Named<Button>(menu, "ItemSlot");
        Assert.True(slot.Owner.ActiveInHierarchy, "the item slot is not on screen");
        AssertOwnPicture("the bar's item slot", IconOf(slot), chests, atlas);
        // The slot and the HUD's items button open the same window, and so wear the same picture.
        Assert.Equal(IconOf(BootedGame.Named<RectTransform>(Hud, "ItemsButton")), IconOf(slot));
    }
}
