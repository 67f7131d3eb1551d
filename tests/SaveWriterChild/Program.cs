using System.Globalization;
using Game.Core.Save;
using Platform;

// Saves a growing progress into the data folder args[0] through the game's save path (written off the
// calling thread), round after round, with the backup written every few rounds the way offline income
// writes it, until killed.
// Every saved round carries a self-check: "round" in KeyValueData, UnixTime = round, and one
// completed tutorial module per round. It prints "ready" after the first rounds, and stops by
// itself when its standard input closes or after a minute.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: SaveWriterChild DATA_DIR [SEED]");
    return 2;
}

GamePaths.Configure(args[0], null);
Log.ConsoleEnabled = false;
var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
var watcher = new Thread(() =>
{
    while (Console.In.Read() >= 0)
    {
    }
    Environment.Exit(0);
}) { IsBackground = true };
watcher.Start();

var path = Path.Combine(args[0], ProgressStorageService.FILENAME_PROGRESS);
var encoded = SerializationFactory.IsEncryptionEnabled;
Prefs.Reload();
_ = SerializationFactory.Encoder; // makes the key before the first write
Prefs.Save();

// Carry on from what the last run left, as the game would.
Utils.TryLoadData<PlayerProgressData>(path, out var progress, ".bin", encoded, p => !string.IsNullOrEmpty(p.UserID));
progress ??= new PlayerProgressData { UserID = "crash-test", SaveVersion = 1 };

var random = new Random(seed);
var deadline = DateTime.UtcNow.AddMinutes(1);
for (var round = 1; DateTime.UtcNow < deadline; round++)
{
    var n = progress.UnixTime + 1;
    progress.UnixTime = n;
    progress.KeyValueData["round"] = n.ToString(CultureInfo.InvariantCulture);
    progress.CompletedTutorModules.Add("m" + n.ToString(CultureInfo.InvariantCulture));
    var loc = "L" + random.Next(0, 10).ToString(CultureInfo.InvariantCulture);
    if (!progress.Locations.TryGetValue(loc, out var model)) progress.Locations[loc] = model = new LocationModel { Id = loc };
    model.Buildings["B" + random.Next(0, 20).ToString(CultureInfo.InvariantCulture)] = new BuildingModel { Level = random.Next(0, 50) };

    // The game's own path: serialised here, written on the save writer's thread.
    Utils.SaveInBackground(path, progress, ".bin", encoded);
    if (round % 5 == 0) Utils.SaveBackUpInBackground(path, progress, ".bin", encoded);
    if (round == 3)
    {
        SaveFileWriter.Flush();
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
    }
}
return 0;
