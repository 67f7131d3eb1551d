using System.Diagnostics;
using System.Globalization;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Shop.Billing;
using Game.Ui.Billing;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

// The game program as a player runs it (Desktop's launcher, headless) on the data folder args[0], buying one gem pack
// each start through the shop's request and the test store's sheet, tapped as a player taps. What it prints:
//   "loaded gems=<n>"               the saved game was loaded (before the store delivers anything);
//   "delivered"                     a purchase an earlier run left with the store reached the game;
//   "ready gems=<n>"                the store has started and every purchase an earlier run left with it is delivered;
//   "paying after=<ms>"             the tap on the sheet's Buy is on its way (ms since "ready");
//   "granted after=<ms>"            a purchase reached the game, its grant not yet written (ms since "paying");
//   "confirmed gems=<n> after=<ms>" the store was told the purchase arrived (ms since "granted").
// Then it plays on until it is killed, or its standard input closes.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: PurchaseChild DATA_DIR");
    return 2;
}

const string Product = "gems_pack_small";
var watcher = new Thread(() =>
{
    while (Console.In.Read() >= 0)
    {
    }
    Environment.Exit(0);
}) { IsBackground = true };
watcher.Start();

// A player who answered the consent questions at an earlier start: no consent layer over the game.
var consents = Path.Combine(args[0], Velmora.Privacy.UsercentricsConsentStore.FileName);
if (!File.Exists(consents))
{
    Directory.CreateDirectory(args[0]);
    AtomicFile.WriteAllText(consents, "{\"consents\":[{\"templateId\":\"9dchbL797\",\"status\":true},{\"templateId\":\"42vRvlulK96R-F\",\"status\":true},"
        + "{\"templateId\":\"ocv9HNX_g\",\"status\":true},{\"templateId\":\"ax0Nljnj2szF_r\",\"status\":true}],\"shouldCollectConsent\":false}");
}

void Say(string line)
{
    Console.Out.WriteLine(line);
    Console.Out.Flush();
}

static long Gems() => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Hard).ToLong();

ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
{
    var p = e.Progress!;
    // Past the start tutorial, as a returning player is.
    var start = Get.Settings.Gameplay.StartModule;
    if (start != null && !p.CompletedTutorModules.Contains(start)) p.CompletedTutorModules.Add(start);
    Say(string.Create(CultureInfo.InvariantCulture, $"loaded gems={p.HardCurrency.ToLong()}"));
});
var stage = 0;
var frames = 0;
var granted = false;
var clock = new Stopwatch();
ServiceEventBus.Subscribe<EventIapItemPurchased>(_ =>
{
    // What an earlier run left with the store comes before "ready".
    if (stage < 2)
    {
        Say("delivered");
        return;
    }
    granted = true;
    Say(string.Create(CultureInfo.InvariantCulture, $"granted after={clock.ElapsedMilliseconds}"));
    clock.Restart();
});
var options = new HostOptions { Headless = true, Frames = int.MaxValue, DataDir = args[0] };
return Desktop.Launcher.Run(options, host => host.AddFrameStep(FramePhase.EarlyUpdate, () =>
{
    frames++;
    var store = ShopPlatform.TestStore;
    switch (stage)
    {
        case 0:
            if (Get.Optional<GameBootService>() is not { IsGameStarted: true } || store == null || !ShopPlatform.Billing.IsInitialized
                || store.PendingCount > 0)
            {
                frames = 0;
                return;
            }
            if (frames < 30) return;
            Say(string.Create(CultureInfo.InvariantCulture, $"ready gems={Gems()}"));
            clock.Restart();
            ViewEventBus.Publish(new EventRequestPurchaseIapItem { ItemId = Product });
            stage = 1;
            frames = 0;
            return;
        case 1:
            var buy = BuyButton();
            if (buy == null || frames < 10) return;
            var at = buy.Rect.GetScreenRect().Center;
            if (UiPointer.Raycast(at)?.Owner.GetComponentInParent<Button>() != buy) return;
            Say(string.Create(CultureInfo.InvariantCulture, $"paying after={clock.ElapsedMilliseconds}"));
            clock.Restart();
            ((ScriptedInput)host.Backends.Input).QueueTap(at);
            stage = 2;
            return;
        case 2:
            if (!granted || store!.PendingCount > 0) return;
            Say(string.Create(CultureInfo.InvariantCulture, $"confirmed gems={Gems()} after={clock.ElapsedMilliseconds}"));
            stage = 3;
            return;
    }
}));

static Button? BuyButton()
{
    var sheet = PopupManager.Instance?.GetPopupByType<StoreSheetWindow>(PopupType.StoreSheet);
    if (sheet == null || !PopupManager.Instance!.IsPopupShowed(PopupType.StoreSheet)) return null;
    var buttons = new List<Button>();
    sheet.Owner.GetComponentsInChildren(buttons, includeInactive: false);
    return buttons.FirstOrDefault(b => b.Owner.Name == "BuyButton" && b.Owner.ActiveInHierarchy);
}
