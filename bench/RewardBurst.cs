using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy.Rewards;
using Game.Economy;
using Game.Story;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Bench;

/// <summary>
/// What a burst of rewards allocates once the overlay's pools are warm: coins flown from a point, a
/// card flown to the party counter, an invited guest's icon and queued counters, played to their end
/// once to warm up, then measured against a quiet stretch as long (its event records made before it
/// starts); "--each" measures each effect alone first.
/// </summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --reward-burst</c>.</remarks>
public static class RewardBurst
{
    public static int Run(string[] args)
    {
        using var sampler = AllocationSampler.StartIfAsked();
        using var session = Start("tidewell-reward-burst-");
        var host = session.Host;
        Step(host, 60);
        var hud = PopupManager.Instance!.GetPopupByType<IngameHud>(PopupType.IngameHud)!;
        var from = hud.CurrencySoftRewardPoint!.Transform;

        EventBase[] Burst() =>
        [
            new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Soft, 120), TransformPosition = from, IsUI = true },
            new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Hard, 3), TransformPosition = from, IsUI = true },
            new EventViewRewardClaimEffect { RewardDataEntity = new CurrencyRewardEntity(CurrencyType.Soft, 50) },
            new EventInvitedGuestEffect { Count = 1 },
            new EventRequestInviteVisitors { InvitedVisitor = CardType.LadyDanem },
        ];

        (long Bytes, int BigFrames) Measure(Action? first)
        {
            first?.Invoke();
            long sum = 0;
            var big = 0;
            var last = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < 60 * 6; f++)
            {
                host.RunFrame(1f / 60f);
                var now = GC.GetAllocatedBytesForCurrentThread();
                if (now - last > 16 * 1024) big++;
                else sum += now - last;
                last = now;
            }
            return (sum, big);
        }

        void Play(EventBase[] burst)
        {
            Publish(burst);
            Step(host, 60 * 6);
        }

        void Publish(EventBase[] burst)
        {
            foreach (var e in burst)
            {
                switch (e)
                {
                    case EventViewRewardClaimEffect r: ViewEventBus.Publish(r); break;
                    case EventInvitedGuestEffect g: ViewEventBus.Publish(g); break;
                    case EventRequestInviteVisitors i: ViewEventBus.Publish(i); break;
                }
            }
        }

        Play(Burst());
        sampler?.Count(true);
        // Each effect alone first (its records made before it starts), to tell which one allocates.
        if (args.Contains("--each"))
        {
            foreach (var one in Burst())
            {
                EventBase[] solo = [one];
                GC.Collect();
                var (bytes, big) = Measure(() => Publish(solo));
                Console.WriteLine($"  {Describe(one)}: {bytes} B over 6 s ({big} frames above 16 KB left out)");
            }
        }
        // The game allocates now and then on its own, far more in one frame than a burst does in all of
        // them (a visitor's figure built, a save): frames above 16 KB are counted apart and left out of
        // both sides. Three rounds, bursts and quiet stretches in turn; the least of each is taken.
        long burst = long.MaxValue, quiet = long.MaxValue;
        var bigFrames = 0;
        for (var round = 0; round < 3; round++)
        {
            var records = Burst();
            GC.Collect();
            var (b, big1) = Measure(() => Publish(records));
            var (q, big2) = Measure(null);
            burst = Math.Min(burst, b);
            quiet = Math.Min(quiet, q);
            bigFrames += big1 + big2;
        }
        Console.WriteLine($"burst with warm pools: {burst} B over 6 s; the same 6 s without a burst: {quiet} B; the burst's own: {burst - quiet} B (least of three each; {bigFrames} frames of the game's own above 16 KB left out)");
        sampler?.Count(false);
        sampler?.Print(Console.Out);
        host.RaiseQuit();
        return 0;
    }

    private static string Describe(EventBase e) => e switch
    {
        EventViewRewardClaimEffect { TransformPosition: not null } r => $"coin flown from a point ({((CurrencyRewardEntity)r.RewardDataEntity!).CurrencyType})",
        EventViewRewardClaimEffect => "queued coin counter",
        EventInvitedGuestEffect => "invited guest's icon",
        EventRequestInviteVisitors => "card flown to the party counter",
        _ => e.GetType().Name,
    };
}
