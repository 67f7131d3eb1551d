using System.Globalization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Platform;

// The game program as a player runs it (Desktop's launcher, headless), playing hard: once the game has started,
// every frame buys a gem, counted in the saved game's "purchases". Each start prints what it loaded:
// "loaded new=<bool> told=<bool> purchases=<n> gems=<n>", and every hundredth purchase "bought=<n>". It plays until killed.
// With "--stuck-on PIPE" it plays one frame and then reads the pipe on the main thread, which waits for a writer that
// never comes: the game held up for good, as a read of a kept file once was ("stuck" is printed first).
if (args.Length is not (1 or 3) || (args.Length == 3 && args[1] != "--stuck-on"))
{
    Console.Error.WriteLine("usage: PlayChild DATA_DIR [--stuck-on PIPE]");
    return 2;
}
var stuckOn = args.Length == 3 ? args[2] : null;

const string Counter = "purchases";
var bought = 0L;
ServiceEventBus.Subscribe<EventProgressLoaded>(e =>
{
    var p = e.Progress!;
    var start = Get.Settings.Gameplay.StartModule;
    if (start != null && !p.CompletedTutorModules.Contains(start)) p.CompletedTutorModules.Add(start);
    bought = long.Parse(p.KeyValueData.GetValueOrDefault(Counter, "0"), CultureInfo.InvariantCulture);
    var storage = Get.Service<ProgressStorageService>();
    Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"loaded new={storage.IsNewUser} told={storage.LostSaveFiles.Count > 0} purchases={bought} gems={p.HardCurrency}"));
    Console.Out.Flush();
});

var options = new HostOptions { Headless = true, Frames = int.MaxValue, DataDir = args[0] };
return Desktop.Launcher.Run(options, host => host.AddFrameStep(FramePhase.EarlyUpdate, () =>
{
    if (Get.Optional<Game.Core.Boot.GameBootService>() is not { IsGameStarted: true }) return;
    if (stuckOn != null)
    {
        Console.Out.WriteLine("stuck");
        Console.Out.Flush();
        _ = File.ReadAllText(stuckOn);
    }
    // One purchase: a gem, paid through the currencies as any reward is, and counted beside it.
    bought++;
    Get.Service<ProgressStorageService>().ProgressData.KeyValueData[Counter] = bought.ToString(CultureInfo.InvariantCulture);
    Get.Service<CurrencySystem>().ModifyCurrency(CurrencyType.Hard, 1, OperationSourceType.Unknown);
    if (bought % 100 == 0)
    {
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bought={bought}"));
        Console.Out.Flush();
    }
}));
