using Game.Collections;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Story;
using Game.Ui.Hud;
using Game.Ui.Popups;
using Platform;
using static WindowedRuns.WindowedGame;

namespace Bench;

/// <summary>
/// What a burst of rewards allocates once the overlay's pools are warm: coins flown from a point, a
/// card flown to the party counter, an invited guest's icon and queued counters, played to their end
/// twice; the second burst is measured (its event records are made before it starts).
/// </summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --reward-burst</c>.</remarks>
public static class RewardBurst
{
    public static int Run(string[] args)
    {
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

        void Play(EventBase[] burst)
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
            Step(host, 60 * 6);
        }

        Play(Burst());
        var second = Burst();
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(second);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The frames themselves allocate a little; a quiet stretch as long tells the burst's share.
        var quietBefore = GC.GetAllocatedBytesForCurrentThread();
        Step(host, 60 * 6);
        var quiet = GC.GetAllocatedBytesForCurrentThread() - quietBefore;
        Console.WriteLine($"burst with warm pools: {allocated} B over 6 s; the same 6 s without a burst: {quiet} B; the burst's own: {allocated - quiet} B");
        host.RaiseQuit();
        return 0;
    }
}
