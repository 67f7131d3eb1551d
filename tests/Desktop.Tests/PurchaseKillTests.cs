using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// The game program (PurchaseChild: the Desktop program headless, buying a gem pack on the test store's sheet) killed
/// again and again at random instants around the purchase: while the sheet opens, as the payment is made, while the
/// grant is written, as the store is told. After each kill the next start must find every purchase granted once in
/// the save or still with the store, and the store's purchases delivered at that start, each once.
/// </summary>
public sealed partial class PurchaseKillTests(ITestOutputHelper output)
{
    // The gem pack the program buys: gems_pack_small.
    private const long PackGems = 80;
    private const int Lanes = 4;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Kills in all; the suite runs a few, tools/purchase-kills.sh a few hundred (TIDEWELL_PURCHASE_KILLS).</summary>
    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("TIDEWELL_PURCHASE_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 24;

    [GeneratedRegex(@"gems=(\d+)")]
    private static partial Regex GemsIn();

    [GeneratedRegex(@"after=(\d+)")]
    private static partial Regex AfterIn();

    private static long Number(Regex pattern, string line)
    {
        var m = pattern.Match(line);
        Assert.True(m.Success, line);
        return long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>Where each kill found the purchase of its run.</summary>
    private sealed class Tally
    {
        public int BeforePaying;
        public int PaidNotGranted;
        public int GrantedOnDiskNotConfirmed;
        public int GrantedNotOnDisk;
        public int Confirmed;
        public int Kills => BeforePaying + PaidNotGranted + GrantedOnDiskNotConfirmed + GrantedNotOnDisk + Confirmed;

        public void Add(Tally t)
        {
            BeforePaying += t.BeforePaying;
            PaidNotGranted += t.PaidNotGranted;
            GrantedOnDiskNotConfirmed += t.GrantedOnDiskNotConfirmed;
            GrantedNotOnDisk += t.GrantedNotOnDisk;
            Confirmed += t.Confirmed;
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Kills} kills: {BeforePaying} before the payment, {PaidNotGranted} paid and not yet granted, {GrantedNotOnDisk} granted and not yet on disk, "
            + $"{GrantedOnDiskNotConfirmed} granted on disk and the store not yet told, {Confirmed} after the store was told");
    }

    // The purchases the test store holds paid for and not yet confirmed (its own file, plain JSON).
    private static int PendingAtTheStore(string dir)
    {
        var file = Path.Combine(dir, "TestStore.json");
        if (!File.Exists(file)) return 0;
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        return json.RootElement.GetProperty("Pending").GetArrayLength();
    }

    private static async Task<string> Line(GameProcess game, string prefix, string where)
    {
        try
        {
            return await game.LineStartingWith(prefix).WaitAsync(Patience);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"{where}: no \"{prefix}\"\n{game.Log}");
            throw;
        }
    }

    private async Task<Tally> KillAroundPurchases(int lane, int kills)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tidewell-purchase-kills", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var tally = new Tally();
        try
        {
            var random = new Random(20270301 + lane);
            long? expected = null;
            var leftWithTheStore = 0;
            var grantedBeforeTheKill = false;
            // How long the steps take on this machine, learnt as the runs go: the kills follow them.
            double readyToPaying = 40, payingToGranted = 30, grantedToConfirmed = 30;
            for (var round = 0; round <= kills; round++)
            {
                var where = $"lane {lane}, start {round}";
                using var game = GameProcess.StartProgram("PurchaseChild.dll", null, dir);
                // A third of the kills come while the sheet opens, a third while the tap is on its way and the payment is
                // made, a third from the grant on: its write and the store's confirmation, and a little after.
                if (round < kills)
                {
                    var (line, span) = random.Next(3) switch
                    {
                        0 => ("ready gems=", readyToPaying),
                        1 => ("paying after=", payingToGranted * 1.2),
                        _ => ("granted after=", grantedToConfirmed * 1.5),
                    };
                    game.KillAfterLine(line, TimeSpan.FromMilliseconds(random.NextDouble() * span));
                }
                var loaded = Number(GemsIn(), await Line(game, "loaded gems=", where));
                if (expected is { } before)
                {
                    // A purchase the store was told of is in the save; one it still holds may be, or not yet.
                    if (leftWithTheStore == 0)
                        Assert.True(loaded == before, $"{where}: the save holds {loaded} gems, {before} were bought\n{game.Log}");
                    else
                        Assert.True(loaded == before || loaded == before - PackGems, $"{where}: the save holds {loaded} gems, {before} were bought\n{game.Log}");
                    if (grantedBeforeTheKill && leftWithTheStore > 0)
                    {
                        if (loaded == before) tally.GrantedOnDiskNotConfirmed++;
                        else tally.GrantedNotOnDisk++;
                    }
                }
                var ready = Number(GemsIn(), await Line(game, "ready gems=", where));
                // What the store held is delivered now, each purchase once.
                if (expected is { } bought)
                    Assert.True(ready == bought, $"{where}: {ready} gems after the store's deliveries, {bought} were bought\n{game.Log}");
                expected = ready;
                Assert.DoesNotContain(game.Lines, l => l.Contains("[exception]", StringComparison.Ordinal) || l.Contains("Load FAILED", StringComparison.Ordinal));
                if (round == kills) break;

                Assert.True(await game.WaitForExit(Patience), where);
                var lines = game.Lines.ToList();
                Assert.DoesNotContain(lines, l => l.Contains("[exception]", StringComparison.Ordinal));

                // This run's own purchase (what an earlier one left was granted before "ready").
                var paying = lines.FindIndex(l => l.StartsWith("paying after=", StringComparison.Ordinal));
                var granted = paying < 0 ? -1 : lines.FindIndex(paying, l => l.StartsWith("granted after=", StringComparison.Ordinal));
                grantedBeforeTheKill = granted >= 0;
                leftWithTheStore = PendingAtTheStore(dir);
                Assert.True(leftWithTheStore <= 1, $"{where}: {leftWithTheStore} purchases with the store after one buy");
                var paid = grantedBeforeTheKill || leftWithTheStore > 0;
                if (paid) expected += PackGems;
                if (!paid) tally.BeforePaying++;
                else if (!grantedBeforeTheKill) tally.PaidNotGranted++;
                else if (leftWithTheStore == 0) tally.Confirmed++;
                // Granted and still with the store: counted at the next start, which tells whether the grant reached the disk.

                if (paying >= 0)
                    readyToPaying = (readyToPaying + Number(AfterIn(), lines[paying])) / 2;
                if (granted >= 0)
                    payingToGranted = (payingToGranted + Number(AfterIn(), lines[granted])) / 2;
                if (lines.FirstOrDefault(l => l.StartsWith("confirmed ", StringComparison.Ordinal)) is { } confirmed)
                    grantedToConfirmed = (grantedToConfirmed + Number(AfterIn(), confirmed)) / 2;
            }
            return tally;
        }
        finally
        {
            try
            {
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Fact]
    public async Task A_purchase_killed_at_any_instant_around_its_buy_is_granted_once_or_left_with_the_store_and_delivered_once_at_the_next_start()
    {
        var perLane = (Kills + Lanes - 1) / Lanes;
        var tallies = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillAroundPurchases(lane, perLane))));
        var total = new Tally();
        foreach (var t in tallies) total.Add(t);
        output.WriteLine(total.ToString());
        Assert.Equal(perLane * Lanes, total.Kills);
    }
}
