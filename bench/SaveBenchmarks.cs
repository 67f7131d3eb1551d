/*
 * Measures saving, loading and JSON serialising of one synthetic player progress. Setup points the
 * game's paths at a fresh temp folder, builds the progress once and writes it to disk; the
 * benchmarks then share that object and that path. Loading depends on the file Setup wrote, while
 * the saves write the same unchanged progress to it again. Cleanup removes the folder at the end.
 */
using BenchmarkDotNet.Attributes;
using Game.Core.Save;
using Platform;

namespace Bench;

/// <summary>A mid-game save: 10 locations of 20 buildings, 100 cards, 50 items, through the real save path.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string _dir = "";
    /// <summary>
    /// Holds no extension: ".bin" goes to the save and load calls as an argument of its own, so
    /// they must all pass the same one.
    /// </summary>
    private string _path = "";
    private PlayerProgressData _progress = null!;
    /// <summary>
    /// Left as constructed, so the cloud snapshot's size comes mainly from the progress.
    /// </summary>
    private readonly GeneralStatistic _statistic = new();

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "tidewell-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        GamePaths.Configure(_dir, null);
        Log.ConsoleEnabled = false;
        _path = Path.Combine(_dir, "progress");
        _progress = MidGame();
        // Written here so that Load has a file even when no save benchmark ran before it;
        // extension and encryption flag must match those Load passes.
        Utils.Save(_path, _progress, ".bin", SerializationFactory.IsEncryptionEnabled);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark(Description = "serialise + encode + write")]
    public bool Save() => Utils.Save(_path, _progress, ".bin", SerializationFactory.IsEncryptionEnabled);

    /// <summary>What a save costs the frame: the JSON and the hand-over; the writer thread encodes and writes.</summary>
    [Benchmark(Description = "serialise, write on the writer thread")]
    public bool SaveInBackground() => Utils.SaveInBackground(_path, _progress, ".bin", SerializationFactory.IsEncryptionEnabled);

    /// <summary>The cloud upload's main-thread part beyond the two file writes: the saved game and the statistic as their JSON texts.</summary>
    [Benchmark(Description = "cloud upload snapshot")]
    public int CloudSnapshot() =>
        SerializationFactory.SerializeWithSettings(_progress, Utils.GetWriteConverters()).Length
        + SerializationFactory.SerializeWithSettings(_statistic, Utils.GetWriteConverters()).Length;

    /// <summary>
    /// Returns the parsed object so that the work has a used result; the success flag is dropped,
    /// so a failed read shows only in the data returned.
    /// </summary>
    [Benchmark(Description = "read + decode + parse")]
    public PlayerProgressData? Load()
    {
        Utils.TryLoadData<PlayerProgressData>(_path, out var data, ".bin", SerializationFactory.IsEncryptionEnabled);
        return data;
    }

    /// <summary>
    /// Apart from the random UserID, every value comes from constants and loop counters, so runs
    /// serialise equal amounts of data.
    /// </summary>
    internal static PlayerProgressData MidGame()
    {
        var p = new PlayerProgressData
        {
            UserID = Guid.NewGuid().ToString("D"),
            SaveVersion = 1,
            LastAppVersion = "1.0.0",
            ActiveLocation = "Location4",
            HardCurrency = new LargeNumber(4.25, 3),
            VisitorCurrency = new LargeNumber(1.5, 2),
            GameTime = 1234.5f,
            UnixTime = 1_767_000_000,
        };
        for (var l = 1; l <= 10; l++)
        {
            var loc = new LocationModel
            {
                Id = "Location" + l,
                SoftCurrency = new LargeNumber(3.14159, 12 + l),
                PartyNumber = 1 + l % 4,
                LocationState = l == 4 ? Game.Core.Save.LocationState.Current : Game.Core.Save.LocationState.CompletedAndLocked,
                StartLocationTime = TimeSpan.FromHours(l * 3.5),
                LastUnixTime = 1_767_000_000 - l * 1000,
            };
            for (var b = 0; b < 20; b++)
            {
                var building = new BuildingModel
                {
                    Level = b % 7,
                    VisitorCount = b,
                    EarnedCurrency = new LargeNumber(1.0 + b / 10.0, 6 + b % 5),
                };
                for (var u = 0; u < 4; u++)
                {
                    // The keys carry building and upgrade number, so none collide: 10 x 20 x 4
                    // gives 800 entries here and as many sub-upgrades. Building 19, upgrade 3 gets
                    // 3 + 19 % 3 = 4, and below (21 + 19) % 25 = 15.
                    building.Upgrades[$"Upgrade_{b}_{u}"] = u + b % 3;
                    building.SubUpgrades[$"Upgrade_{b}_{u}"] = (u * 7 + b) % 25;
                }
                loc.Buildings[$"Service_Building_{l}_{b}"] = building;
                loc.Employees[$"Service_Building_{l}_{b}"] = b % 4;
            }
            for (var q = 0; q < 30; q++)
            {
                loc.QuestBookModel.CompletedTasks.Add($"Quest_{l}_{q}");
                loc.QuestBookModel.QuestStates[$"Quest_{l}_{q}"] = Game.Core.Save.RewardItemState.IsClaimed;
            }
            loc.StageUpgrades.AddRange(new[] { 1, 2, 3, 5, 8 });
            loc.UnixTimes["PartyStart"] = 1_766_000_000 + l;
            p.Locations[loc.Id] = loc;
        }
        // The cast takes any number, named in the enum or not, so the 100 keys stay distinct; card
        // 100 gets 300 shards and level 100 % 11 = 1.
        for (var c = 1; c <= 100; c++)
            p.Cards[(CardType)c] = new CardModel { CardType = (CardType)c, Shards = c * 3, Level = c % 11 };
        for (var i = 0; i < 50; i++) p.Items.Add(new BuildingItemModel());
        for (var t = 0; t < 40; t++) p.CompletedTutorModules.Add("Tutorial_Module_" + t);
        p.ActionEventUnixTime["RegistrationDay"] = 1_760_000_000;
        p.ActionEventUnixTime["LastLoginDay"] = 1_767_000_000;
        return p;
    }
}
