using Game.Collections;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Shop;
using Game.Ui.Cards;
using Game.Ui.ChestRewards;
using Game.Ui.Popups;
using Game.Ui.ShopViews;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Screenshots;

/// <summary>
/// The card chests in a real window: the chest reward window as the chest flies in, at rest, with a
/// card and a currency revealed and in its summary, the shop's chest tab and a chest's information
/// window; saved as PNGs in the folder given.
/// </summary>
public static class ChestShots
{
    public static int Run(string[] args)
    {
        var folder = Shots.Folder(args);
        using var session = Start("tidewell-chest-shots-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 60 * 20);
        var windows = PopupManager.Instance!;

        void Shot(string name, Action act, int settle = 40)
        {
            act();
            Step(host, settle);
            window.SaveScreenshot(Path.Combine(folder, name));
        }

        Get.Service<RewardArrayApplierService>().ApplyReward(OperationSourceType.DailyReward, new CardChestRewardEntity(CardChestType.Epic, 1));
        var chest = windows.GetPopupByType<ChestRewardWindow>(PopupType.ChestRewardWindow)!;
        Shot("chest-reward-flying.png", () => { }, 22);
        Shot("chest-reward-window.png", () => { }, 90);
        Shot("chest-reward-card.png", () => chest.OpenNowButton!.Click(), 80);
        // The cards come first, the tickets last.
        for (var i = 0; i < 4 && chest.RewardContainer!.RewardView is not ChestReward_Currency; i++)
        {
            chest.ContinueButton!.Click();
            Step(host, 80);
        }
        window.SaveScreenshot(Path.Combine(folder, "chest-reward-currency.png"));
        chest.ContinueButton!.Click();
        Step(host, 30);
        Shot("chest-reward-summary.png", () => { }, 60);
        chest.ContinueButton!.Click();
        Step(host, 60);

        Shot("shop-chest-tab.png", () => UIShopLinkUtil.OpenShopBar(ShopBarType.Chest), 60);
        var tab = windows.GetPopupByType<ShopWindow>(PopupType.ShopWindow)!.GetTab<ShopTabChests>()!;
        Shot("card-chest-window.png", () => tab.Widgets.First(w => w.Item!.ChestType == CardChestType.Rare).Btn_Info(), 60);
        host.RaiseQuit();
        return 0;
    }
}
