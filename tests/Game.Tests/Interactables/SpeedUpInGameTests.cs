/*
 * Drives the booted game with pointer taps and checks what a speed-up ring does with them. A test
 * steps the game until a suitable ring is on screen and can be hit, taps it, and reads the
 * requests and coin collections counted from the view event bus. Guests act on their own here, so
 * the tests wait for conditions instead of counting frames, and a guest may be gone before its
 * next service begins.
 */
using System.Numerics;
using Game.Characters.Views;
using Game.Characters;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Economy.Tables;
using Game.Tests.Helpers;
using Game.Views.World;
using Platform.UI;
using Platform;

namespace Game.Tests.Interactables;

/// <summary>The default game booted headless: taps on a served guest's ring and on a coin standing under one.</summary>
[Collection(GameStateCollection.Name)]
public sealed class SpeedUpInGameTests : IDisposable
{
    private readonly BootedGame _game = new();
    private readonly List<CharacterViewOrigin?> _requests = new();
    private int _collected;

    public SpeedUpInGameTests()
    {
        // The game boots before the subscriptions are made, so nothing published during start-up
        // gets into the counts.
        _game.BootToTheHud();
        ViewEventBus.Subscribe<EventRequestSpeedUpInteraction>(e => _requests.Add(e.Origin));
        ViewEventBus.Subscribe<EventServiceIncomeCollected>(_ => _collected++);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Expects exactly one widget container; Single throws on none or several. Rings whose button
    /// is hidden or that have no guest are left out.
    /// </summary>
    private static IEnumerable<VisitorCharacterWorldWidget> Rings() =>
        SceneObjects.FindAll<CharacterWorldWidgetsContainer>(false).Single().Widgets.Values
            .OfType<VisitorCharacterWorldWidget>()
            .Where(w => w._speedUpButton?.Owner.ActiveInHierarchy == true && w.Origin != null);

    // A guest whose ring is on screen at a place of that kind, early in the use, and the first thing the pointer meets there.
    private static VisitorCharacterWorldWidget? RingAt(InteractableObjectActionType kind) =>
        Rings().FirstOrDefault(w => w.Origin!.IsInteractionSpeedUpActive.Value
            && w.Origin.CurrentInteractedObject.Value?.ViewOrigin?.ActionType == kind
            && w.Origin.InteractionProgress.Value is < 0.5f
            && UiPointer.Raycast(w._speedUpButton!.Rect.GetScreenRect().Center) == w._speedUpButton.Rect);

    /// <summary>
    /// Returns in the same frame in which the ring passed the check, so the button's centre is
    /// still what the pointer meets first. A ring counts only below half progress, which leaves
    /// time in the use for the taps that follow.
    /// </summary>
    private VisitorCharacterWorldWidget WaitForOfferedRing(InteractableObjectActionType kind = InteractableObjectActionType.Generic)
    {
        VisitorCharacterWorldWidget? ring = null;
        _game.StepUntil(() => (ring = RingAt(kind)) != null, $"no guest with a ring on screen at a {kind} place");
        return ring!;
    }

    /// <summary>
    /// Finds the guest by the identity of its view origin, the object that both guest and ring
    /// hold.
    /// </summary>
    private static VisitorCharacter Guest(VisitorCharacterWorldWidget ring) =>
        Get.Service<VisitorsCharactersSystem>().VisitorCharacters.Single(v => ReferenceEquals(v.ViewOrigin, ring.Origin));

    private static bool AtService(VisitorCharacter guest) =>
        guest.ViewOrigin.CurrentInteractedObject.Value?.ViewOrigin?.ActionType == InteractableObjectActionType.Generic;

    /// <summary>
    /// Looks the widget up again by guest id, so the check after a wait does not rely on the ring
    /// found earlier.
    /// </summary>
    private static VisitorCharacterWorldWidget RingOf(VisitorCharacter guest) =>
        (VisitorCharacterWorldWidget)SceneObjects.FindAll<CharacterWorldWidgetsContainer>(false).Single().Widgets[guest.Id];

    private void Tap(Vector2 at)
    {
        _game.Host.Input.QueueTap(at);
        // The tap is only queued, and the frames that follow let the game take it in and react.
        _game.Step(3);
    }

    [Fact]
    public void A_ring_takes_one_tap_per_use_and_a_second_tap_asks_for_nothing()
    {
        using var log = Log.Capture();
        var ring = WaitForOfferedRing();
        var guest = Guest(ring);
        var at = ring._speedUpButton!.Rect.GetScreenRect().Center;

        Tap(at);
        Assert.Equal(new[] { ring.Origin }, _requests);
        Assert.True(guest.InteractionProgress.IsSpeedUpped);
        Assert.False(guest.ViewOrigin.IsInteractionSpeedUpActive.Value);
        // The button refuses further taps but stays under the pointer, which is why the second tap
        // below does not fall through to the building.
        Assert.False(ring._speedUpButton.Interactable);

        // Tapped again during the same use: the ring still holds the tap, and nothing is asked or opened.
        Tap(ring._speedUpButton.Rect.GetScreenRect().Center);
        Assert.Single(_requests);
        Assert.False(BootedGame.Windows.IsPopupShowed(PopupType.ServiceBuildingMenu));

        // The use ends: the next service offers the tap again.
        _game.StepUntil(() => guest.IsDestroyed || guest.ViewOrigin.IsInteractionSpeedUpActive.Value, "the speed-up was not offered again");
        // Needs a second wait because the offer returns as soon as the use ends, while the button
        // accepts taps only at a Generic place. Both waits also end if the guest is destroyed, and
        // then the last check is skipped.
        _game.StepUntil(() => guest.IsDestroyed || AtService(guest), "no next service");
        if (!guest.IsDestroyed)
            Assert.True(RingOf(guest)._speedUpButton!.Interactable);
        Assert.Empty(log.Problems());
    }

    [Fact]
    public void A_ring_at_the_reception_only_shows_the_progress_and_keeps_the_tap_for_the_first_service()
    {
        using var log = Log.Capture();
        var ring = WaitForOfferedRing(InteractableObjectActionType.CheckIn);
        var guest = Guest(ring);
        // The ring was found with its speed-up on offer, yet the button is locked: at the
        // reception the offer is kept and cannot be taken.
        Assert.False(ring._speedUpButton!.Interactable);
        Tap(ring._speedUpButton.Rect.GetScreenRect().Center);
        Assert.Empty(_requests);
        // The tap has not used up the offer, which is what lets the first service present it.
        Assert.True(guest.ViewOrigin.IsInteractionSpeedUpActive.Value);
        Assert.False(BootedGame.Windows.IsPopupShowed(PopupType.ServiceBuildingMenu));

        // Its first service offers the tap.
        _game.StepUntil(() => guest.IsDestroyed || AtService(guest), "the guest was not served");
        if (!guest.IsDestroyed)
            Assert.True(RingOf(guest)._speedUpButton!.Interactable);
        Assert.Empty(log.Problems());
    }

    [Fact]
    public void A_tap_on_a_coin_under_a_ring_collects_the_coin_and_leaves_the_guest_alone()
    {
        using var log = Log.Capture();
        ServiceEarnWidget? coin = null;
        _game.StepUntil(() => (coin = Get.ViewVars.ServiceEarnWidgets.FirstOrDefault(c => c.Owner.ActiveInHierarchy)) != null, "no coin");
        var ring = WaitForOfferedRing();
        var guest = Guest(ring);
        // The coin stands where the ring is: the ring is drawn over it.
        coin!.Transform.Position = ring.Transform.Position;
        // Gives the moved coin a frame before the screen positions are read and the pointer hits
        // are gathered.
        _game.Step();
        var at = ring._speedUpButton!.Rect.GetScreenRect().Center;
        var hits = new List<UiHit>();
        UiPointer.RaycastAll(at, hits);
        // Makes sure of the setup before the tap: the ring is the topmost hit and the coin is
        // among those at the same point. Otherwise the coin could be collected simply because
        // nothing covered it.
        Assert.Same(ring._speedUpButton.Rect, hits[0].Rect);
        Assert.Contains(hits, h => h.Rect.Owner.GetComponentInParent<ServiceEarnWidget>() == coin);

        Tap(at);
        Assert.Equal(1, _collected);
        Assert.Empty(_requests);
        Assert.False(guest.InteractionProgress.IsSpeedUpped);
        // The guest still has its offer, so the tap was spent on the coin alone.
        Assert.True(guest.ViewOrigin.IsInteractionSpeedUpActive.Value);
        Assert.Empty(log.Problems());
    }
}
