/*
 * Runs cart visitors through a whole visit, from check-in and a paid use of the bar to check-out,
 * and then checks that nothing of them remains. Listeners supplies the leak check by counting the
 * subscriptions on both event buses and the listeners to the clock's minute. The test takes these
 * counts before the location loads and compares them once the visitors, drivers and carts are
 * gone. Whatever a character subscribes to and does not release shows up as a difference.
 */
using System.Reflection;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Core.Time;
using Game.Economy.Tables;
using Game.Economy;
using Game.Location.Buildings;
using Game.Tests.Buildings;
using Platform;

namespace Game.Tests.Characters;

/// <summary>What a running game holds on to: bus subscriptions and clock listeners.</summary>
internal static class Listeners
{
    /// <summary>
    /// Services and views publish on separate buses, so a leak on either one shows only in the sum.
    /// </summary>
    public static int BusSubscriptions() => Count(ServiceEventBus.Bus) + Count(ViewEventBus.Bus);

    public static int MinuteListeners() => MinuteTargets().Length;

    /// <summary>Clock listeners that are not characters' AIs.</summary>
    public static int OtherMinuteListeners() => MinuteTargets().Count(t => t is not Game.Characters.AI.BaseCharacterAIModule);

    /// <summary>Clock listeners left behind by AIs that were destroyed.</summary>
    public static int DestroyedAiMinuteListeners() => MinuteTargets().Count(t => t is Game.Characters.AI.BaseCharacterAIModule { IsDestroyed: true });

    /// <summary>
    /// A delegate made from a static method has no target, so entries can be null; they still count
    /// as listeners.
    /// </summary>
    private static object?[] MinuteTargets() =>
        Get.Service<GameTimeService>().MinuteListeners().Select(d => d.Target).ToArray();

    private static int Count(EventBus bus)
    {
        // Reached by reflection, so the names are not checked by the compiler: the private
        // dictionary must stay _subscriptions, and its lists must expose Count as a public field,
        // not a property. Otherwise GetField returns null and the count throws.
        var table = (System.Collections.IDictionary)typeof(EventBus).GetField("_subscriptions", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(bus)!;
        var total = 0;
        foreach (var list in table.Values)
            total += (int)list!.GetType().GetField("Count")!.GetValue(list)!;
        return total;
    }
}

public sealed class VisitorFlowTests : IDisposable
{
    private readonly VisitorGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Cart_visitors_check_in_are_served_pay_check_out_and_are_gone_leaving_nothing_behind()
    {
        // Constants, buildings and places go into the tables that Load publishes, so they have to
        // be set before it.
        _game.SetConstant("VisitorSpawnInterval", "60");
        _game.SetConstant("BaseVisitorPartyCapacity", "10");
        _game.SetConstant("LocationWorkTime", "[0,0,23,59]");
        var entrance = _game.AddBuilding("Entrance", 10, capacity: 0, type: BuildingType.Entree);
        _game.AddPlaces(entrance, 3, 10, InteractableObjectActionType.CheckIn, duration: 1f);
        var income = Records.ZeroFourNine("Stools");
        income.StartLevel = 1;
        // One use per visitor makes three paid uses in all; at 4 for each, the player ends with
        // 12.
        var bar = _game.AddBuilding("Bar", 20, capacity: 4, type: BuildingType.Eatery, uses: 1, upgrades: income);
        _game.AddPlaces(bar, 3, 20, duration: 2f);
        var checkins = 0;
        var checkouts = 0;
        ServiceEventBus.Subscribe<EventGuestCharacterCheckin>(_ => checkins++);
        ServiceEventBus.Subscribe<EventGuestCharacterCheckout>(_ => checkouts++);
        var currency = Get.Service<CurrencySystem>()!;
        VisitorGame.Spawner.BlockGuestAutoSpawn(this);
        // Counted after the two subscriptions of the test itself, so those are on both sides of
        // the comparison.
        var subscriptions = Listeners.BusSubscriptions();
        var minuteListeners = Listeners.MinuteListeners();

        _game.Load();
        var visitors = VisitorGame.Visitors.GetSpawnedVisitorCharacters();
        Assert.Equal(3, visitors.Count);
        Assert.Equal(10, Get.ViewVars.GuestCapacityCount.Value);

        // Allows up to 18,000 frames; if a visitor gets stuck, the message gives each one's state
        // and position.
        Assert.True(_game.StepUntil(() => visitors.TrueForAll(v => v.IsDestroyed), 60 * 60 * 5),
            string.Join(", ", visitors.Select(v => $"{v.Id}: {v.Ai.CharacterState} at {v.Position}")));
        Assert.Equal((3, 3), (checkins, checkouts));
        // Each use of a bar stool earns 10, of which the player gets 30 % (in single precision: 3.0000001, raised to 4) at once.
        Assert.Equal(LargeNumber.FromDouble(12), currency.GetCurrency(CurrencyType.Soft));
        Assert.Equal(0, Get.ViewVars.GuestInvitedCount.Value);
        Assert.Equal(0, _game.Building("Bar").Model!.VisitorCount);

        // The drivers get their own wait, as they may still be on the way out when the last
        // visitor is gone.
        Assert.True(_game.StepUntil(() => VisitorGame.Carts.SpawnedDrivers.Count == 0, 60 * 60));
        _game.Step(2);
        // The manager stays; every visitor, driver and cart is gone, and so is everything they listened to.
        Assert.Equal(1, VisitorGame.Characters.GetCharactersCount());
        Assert.Empty(Get.Service<Location.Movement.TransportSystem>()!.Transports);
        Assert.Equal(0, CharacterViewPools.SpawnedCount<Game.Characters.Views.VisitorCharacterView>());
        Assert.Equal(subscriptions, Listeners.BusSubscriptions());
        // Left listening to the minute: the spawner and the manager.
        Assert.Equal(minuteListeners + 2, Listeners.MinuteListeners());
    }
}
