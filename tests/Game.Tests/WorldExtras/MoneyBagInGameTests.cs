using System.Numerics;
using Game.Characters;
using Game.Characters.Views;
using Game.Collections;
using Game.Core.Boot;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Ui.Popups;
using Game.Views;
using Platform;

namespace Game.Tests.WorldExtras;

/// <summary>The default game booted headless with the money-bag card unlocked: its guest drops bags, and a tap on one pays it.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MoneyBagInGameTests : IDisposable
{
    private const CardType BagCard = CardType.LadyDanem;

    private readonly BootedGame _game = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));

    public MoneyBagInGameTests() => WallClock.Source = _clock;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;
    private static VisitorDropService Drops => Get.Service<VisitorDropService>();
    private static LargeNumber Soft => Get.Service<CurrencySystem>().GetCurrency(CurrencyType.Soft);

    private void Boot() => _game.BootToTheHud();

    /// <summary>Unlocks the card the way a card reward does and makes the first checked-in guest one of its visitors.</summary>
    private VisitorCharacter UnlockBagCardAndPickGuest()
    {
        Get.Service<CardService>().AddCardShards(BagCard, 2);
        Assert.True(Drops.VisitorsDrop.ContainsKey(BagCard), "the unlocked card did not switch its drops on");
        VisitorCharacter? guest = null;
        for (var i = 0; i < 120 && guest == null; i++)
        {
            guest = Get.Service<VisitorsCharactersSystem>().VisitorCharacters.FirstOrDefault(v => v.IsCheckedIn);
            if (guest == null) StepSecond();
        }
        Assert.NotNull(guest);
        // Only the first guest of the card drops; make the checked-in one that guest, and start with no bags.
        foreach (var other in Get.Service<VisitorsCharactersSystem>().VisitorCharacters)
        {
            if (other != guest && other.ViewOrigin.CardType.Value == BagCard) other.SetCardType(CardType.None);
        }
        guest.SetCardType(BagCard);
        var value = Drops.VisitorsDrop[BagCard].RewardValue.Value;
        Drops.RemoveVisitorDrop(BagCard);
        Drops.AddVisitorDrop(BagCard, value);
        return guest;
    }

    private void StepSecond()
    {
        _clock.AdvanceSeconds(1);
        _game.Step(60);
    }

    [Fact]
    public void A_tapped_bag_pays_its_value_once_and_goes()
    {
        Boot();
        UnlockBagCardAndPickGuest();
        var record = Drops.VisitorsDrop[BagCard];
        for (var i = 0; i < 5 && record.CurrentAmount == 0; i++) StepSecond();
        Assert.Equal(1, record.CurrentAmount);
        var bag = record.SpawnedDrop[0];
        Assert.True(bag.Owner.ActiveInHierarchy);

        // A player taps the bag where it shows: on the location, not under a button of the interface (a building's hitbox in front does not matter).
        var at = bag.Transform.Position + new Vector3(0f, 0.35f, 0f);
        var input = Get.Service<InputService>();
        // The player pans to the bag first, so no button of the interface lies over it.
        GameCamera.Instance!.MoveToPosition(at, true, false);
        string hitName = "";
        for (var i = 0; i < 60; i++)
        {
            _game.Step(30);
            var screen = BootedGame.OnScreen(at);
            var ray = GameCamera.Instance!.Camera!.ScreenToRay(screen, GameHost.Current!.ScreenWidth, GameHost.Current.ScreenHeight);
            var hits = new List<RaycastHit>();
            Physics.RaycastAll(ray, hits);
            hitName = string.Join(",", hits.Select(h => h.Collider.Owner.Name));
            if (hits.Any(h => h.Collider.Owner.GetComponent<MoneyBagView>() == bag) && !input.IsOverInterface(screen)) break;
        }
        Assert.True(record.SpawnedDrop.Contains(bag), "the bag went before it could be tapped");
        var before = Soft;
        Host.Input.QueueTap(BootedGame.OnScreen(at));
        _game.Step(4);
        Assert.True(record.SpawnedDrop.Count == 0, "the tap hit " + hitName + "; cast " + (input.TryPointerCast(out var cast) ? cast.Collider.Owner.Name : "none") + "; locked " + input.IsInputLocked + "; at " + BootedGame.OnScreen(at) + " ui " + (Platform.UI.UiPointer.Raycast(BootedGame.OnScreen(at))?.Owner.Name ?? "none") + " windows " + string.Join(",", PopupManager.Instance!.History.Select(p => p.Type)));

        Assert.Empty(record.SpawnedDrop);
        Assert.False(bag.isActive);
        Assert.Equal((before + LargeNumber.FromDouble(record.RewardValue.Value)).ToString(), Soft.ToString());
        Assert.True(record.RewardValue.Value > 0f);

        // The same bag claimed again (a stale tap) pays nothing.
        var after = Soft;
        bag.Claim();
        Assert.Equal(after.ToString(), Soft.ToString());
    }

    [Fact]
    public void Bags_come_31_seconds_apart_up_to_the_cap_and_expire_one_a_second()
    {
        Boot();
        UnlockBagCardAndPickGuest();
        var record = Drops.VisitorsDrop[BagCard];
        var start = (int)Analytics.DateTimeUtils.GetCurrentTime() + 1000;
        var spawnTimes = new List<int>();
        // A second with no bag coming or going makes no garbage.
        long quietBytes = 0;
        for (var now = start; now < start + 200; now++)
        {
            var newest = record.SpawnedDrop.LastOrDefault();
            var count = record.CurrentAmount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Drops.TickDrops(now);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (record.SpawnedDrop.LastOrDefault() != newest) spawnTimes.Add(now);
            else if (now > start && record.CurrentAmount == count) quietBytes += bytes;
        }
        Assert.Equal(0, quietBytes);
        // Interval 30 and cap 3 in the default economy; the lifetime (120) lets the third come before the first goes.
        Assert.Equal([start, start + 31, start + 62], spawnTimes.Take(3));
        Assert.Equal(start + 120 + 1, spawnTimes.Count > 3 ? spawnTimes[3] : -1);

        // Three bags whose time passed together go one per tick.
        var end = start + 1000;
        foreach (var b in record.SpawnedDrop) b.SetData(BagCard, end - 1);
        var guestGone = Get.Service<VisitorsCharactersSystem>().VisitorCharacters.First(v => v.ViewOrigin.CardType.Value == BagCard);
        guestGone.SetCardType(CardType.None);
        var left = new List<int>();
        for (var now = end; now < end + 4; now++)
        {
            Drops.TickDrops(now);
            left.Add(record.CurrentAmount);
        }
        Assert.Equal([2, 1, 0, 0], left);

        // Switching the drops off takes its bags off the location.
        guestGone.SetCardType(BagCard);
        Drops.TickDrops(end + 10);
        var bags = record.SpawnedDrop.ToList();
        Assert.NotEmpty(bags);
        Drops.RemoveVisitorDrop(BagCard);
        Drops.AddVisitorDrop(BagCard, 10f);
        var fresh = Drops.VisitorsDrop[BagCard];
        Assert.All(bags, b => Assert.False(b.isActive));
        Assert.Empty(fresh.SpawnedDrop);
    }
}
