/*
 * Drives InputService with a scripted pointer over a small scene of box colliders seen by one
 * camera, and checks which taps count and who receives them. The constructor boots the harness
 * with only the input and popup queue services, then listens on ViewEventBus for building
 * selections and bag claims and swaps the miss sound for a counter. A test places colliders, calls
 * Tap or moves the pointer step by step, and reads those lists, the counter or the fakes at the
 * end.
 */
using System.Numerics;
using Game.Characters.Views;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Ui.Popups;
using Game.Views.World;
using Platform;

namespace Game.Tests.Boot;

public sealed class InputServiceTests : IDisposable
{
    // The headless screen is 1080 × 1920 and the camera shows 10 world units of height: 192 px a unit.
    private static readonly Vector2 Centre = new(540, 960);
    /// <summary>
    /// About 2.7 units left of the centre and 4.9 above it, clear of the colliders, which the tests
    /// place at most 2 units from the origin.
    /// </summary>
    private static readonly Vector2 Empty = new(20, 20);

    private readonly GameHarness _harness;
    private readonly InputService _input;
    private readonly PopupQueueService _queue;
    private readonly HeadlessPopupPresenter _windows = new();
    private readonly List<EventBuildingViewSelection> _selections = new();
    private readonly List<EventClaimDrop> _claims = new();
    private readonly FakeTrail _trail = new();
    private int _missClicks;
    private readonly Camera _camera;

    public InputServiceTests()
    {
        _harness = GameHarness.Create();
        Popups.Presenter = _windows;
        _windows.SetWindow(PopupType.RewardClaimEffectsOverlay, _trail);
        // Must come before GameEntry.Install, which would otherwise set up the game without this
        // reduced table.
        ServiceLocator.UseTableForTests([ServiceRegistration.Of<InputService>(), ServiceRegistration.Of<PopupQueueService>()]);
        GameEntry.Install();
        _input = Get.Service<InputService>()!;
        _queue = Get.Service<PopupQueueService>()!;
        _input.PlayMissClick = () => _missClicks++;
        ViewEventBus.Subscribe<EventBuildingViewSelection>(_selections.Add);
        ViewEventBus.Subscribe<EventClaimDrop>(_claims.Add);

        var camera = SceneObject.Create("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        _camera = camera.AddComponent<Camera>();
    }

    public void Dispose() => _harness.Dispose();

    private ScriptedInput Pointer => _harness.Host.Input;

    private static SceneObject Thing(string name, Vector3 at)
    {
        var thing = SceneObject.Create(name);
        thing.Transform.Position = at;
        thing.AddComponent<BoxCollider>();
        return thing;
    }

    /// <summary>
    /// The view itself is not in the scene; a tap reaches it only through the hitbox's View
    /// reference.
    /// </summary>
    private BuildingView Building()
    {
        var view = new BuildingView();
        var parent = SceneObject.Create("Tavern");
        var hitbox = Thing("Hitbox", Vector3.Zero);
        hitbox.Transform.SetParent(parent.Transform);
        hitbox.AddComponent<BuildingViewHitbox>().View = view;
        return view;
    }

    /// <summary>
    /// Press and release each get a step of their own, so the service sees them in separate frames.
    /// </summary>
    private void Tap(Vector2 press, Vector2 release)
    {
        Pointer.PressPointer(press);
        _harness.Step();
        Pointer.ReleasePointer(release);
        _harness.Step();
    }

    /// <summary>
    /// The limit is strict: 14 pixels still selects, 15 does not. Both releases are less than 0.1
    /// unit from the centre and still over the box, so only the distance decides.
    /// </summary>
    [Theory]
    [InlineData(14f, true)]
    [InlineData(15f, false)]
    public void A_press_and_release_closer_than_15_pixels_selects_the_building(float apart, bool selected)
    {
        var view = Building();
        Tap(Centre, Centre + new Vector2(0, apart));

        Assert.Equal(selected ? 1 : 0, _selections.Count);
        if (selected)
        {
            Assert.Same(view, _selections[0].View);
            Assert.False(_selections[0].Active || _selections[0].ForceCamera);
            // The tap position is the point on the collider, not its centre: the camera at z -10
            // meets the front face of the box at the origin at -0.5.
            Assert.Equal(-0.5f, _selections[0].TapPosition!.Value.Z, 3);
        }
        Assert.Equal(0, _missClicks);
    }

    [Fact]
    public void A_press_on_the_interface_then_a_release_over_the_world_selects_nothing()
    {
        Building();
        var canvas = Platform.UI.Ui.CreateCanvas("Hud");
        var panel = Platform.UI.Ui.CreateImage("Panel", canvas.Rect, Color.White);
        panel.Rect.Stretch();
        Pointer.PressPointer(Centre);
        _harness.Step();
        // With the panel hidden the release falls on the open world, so only where the press began
        // can stop the selection.
        panel.Owner.SetActive(false);
        Pointer.ReleasePointer(Centre);
        _harness.Step();
        Assert.Empty(_selections);
        Assert.Equal(0, _missClicks);

        // A full tap works straight after, so the ignored press leaves nothing behind.
        Tap(Centre, Centre);
        Assert.Single(_selections);
    }

    [Fact]
    public void A_miss_sounds_except_while_input_is_locked_and_for_a_tenth_of_a_second_after()
    {
        Tap(Empty, Empty);
        Assert.Equal(1, _missClicks);

        var blocker = new object();
        _input.LockInput(blocker);
        // Locks are held per object and not counted: after two locks by the same blocker, the
        // single unlock below is enough.
        _input.LockInput(blocker);
        Assert.True(_input.IsInputLocked);
        Tap(Empty, Empty);
        Assert.Equal(1, _missClicks);

        _input.UnlockInput(blocker);
        Assert.False(_input.IsInputLocked);
        Tap(Empty, Empty);
        Assert.Equal(1, _missClicks);

        // These steps, added to the two inside the tap before, carry the time past the tenth of a
        // second.
        _harness.Step(6);
        Tap(Empty, Empty);
        Assert.Equal(2, _missClicks);
    }

    [Fact]
    public void Taps_are_ignored_while_the_piggy_bank_is_open_or_a_queued_window_just_opened()
    {
        Building();
        _windows.ShowPopup(PopupType.PiggyBankWindow);
        Tap(Centre, Centre);
        Assert.Empty(_selections);

        _windows.HidePopupByType(PopupType.PiggyBankWindow);
        Tap(Centre, Centre);
        Assert.Single(_selections);

        // A window the queue showed in this frame took the tap's place.
        _queue.RequestPopupShow(PopupType.RateWindow, callback: () => { });
        // Calls the service directly because Tap would step on, and the window counts only in the
        // frame it was shown.
        Assert.True(_input.TryPointerCast(out var hit));
        _input.ProcessHit(hit);
        Assert.Single(_selections);
    }

    [Fact]
    public void Bags_are_claimed_and_buildings_selected_while_input_is_locked_but_other_views_wait()
    {
        var bag = Thing("Bag", Vector3.Zero).AddComponent<MoneyBagView>();
        var coins = Thing("Coins", new Vector3(2, 0, 0)).AddComponent<FakeClickable>();
        // Two units right of the centre is 540 + 2 × 192 = 924 pixels across.
        var coinsAt = _camera.WorldToScreen(coins.Transform.Position, 1080, 1920);
        _input.LockInput(this);

        Tap(Centre, Centre);
        Assert.Same(bag, Assert.Single(_claims).Bag);
        Tap(coinsAt, coinsAt);
        Assert.Equal(0, coins.Clicks);

        _input.UnlockInput(this);
        Tap(coinsAt, coinsAt);
        Assert.Equal(1, coins.Clicks);
    }

    [Fact]
    public void A_hitbox_without_a_view_logs_and_takes_the_tap()
    {
        var parent = SceneObject.Create("Stables");
        var hitbox = Thing("Hitbox", Vector3.Zero);
        hitbox.Transform.SetParent(parent.Transform);
        hitbox.AddComponent<BuildingViewHitbox>();
        // Sits on the same object as the hitbox; its zero clicks below show that the broken hitbox
        // uses up the tap instead of passing it on.
        var clickable = hitbox.AddComponent<FakeClickable>();

        using var log = Log.Capture();
        Tap(Centre, Centre);

        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("No view for building hitbox. Parent: Stables, Pos: <0"));
        Assert.Equal(0, clickable.Clicks);
        Assert.Empty(_selections);
    }

    [Fact]
    public void Sweeping_from_an_earn_money_view_clicks_every_one_under_the_finger()
    {
        var first = Thing("First", Vector3.Zero).AddComponent<FakeClickable>();
        first.EarnMoneyModeSupport = true;
        var second = Thing("Second", new Vector3(0, -1, 0)).AddComponent<FakeClickable>();
        second.EarnMoneyModeSupport = true;
        var plain = Thing("Plain", new Vector3(0, -2, 0)).AddComponent<FakeClickable>();

        Pointer.PressPointer(Centre);
        _harness.Step();
        // The click comes with the press, before any release, and the sweep takes an input lock of
        // its own.
        Assert.Equal(1, first.Clicks);
        Assert.True(_input.IsInputLocked);
        Assert.Equal([true], _trail.Active);

        // Within 15 pixels of the press nothing more is clicked.
        Pointer.MovePointer(Centre + new Vector2(0, 10));
        _harness.Step();
        Assert.Equal(1, first.Clicks);

        Pointer.MovePointer(Centre + new Vector2(0, 192));
        // Screen y grows downwards, so 192 pixels lead to Second at y -1. Two steps there give two
        // clicks, one for each frame under the finger.
        _harness.Step(2);
        Pointer.MovePointer(Centre + new Vector2(0, 384));
        _harness.Step();
        Assert.Equal((1, 2, 0), (first.Clicks, second.Clicks, plain.Clicks));
        // The trail follows the finger even over Plain, which gets no click because it does not
        // support the mode.
        Assert.Equal(Centre + new Vector2(0, 384), _trail.Positions[^1]);

        Pointer.ReleasePointer();
        _harness.Step();
        // The release gives the lock back, and it counts neither as a tap on Plain nor as a miss.
        Assert.False(_input.IsInputLocked);
        Assert.Equal([true, false], _trail.Active);
        Assert.Equal(0, plain.Clicks);
        Assert.Equal(0, _missClicks);
    }

    private sealed class FakeClickable : Component, IClickableView
    {
        public int Clicks;

        public bool EarnMoneyModeSupport { get; set; }

        public void ProcessClick() => Clicks++;
    }

    private sealed class FakeTrail : ICollectTrail
    {
        /// <summary>
        /// Records each call rather than the last state, so comparing with [true, false] also shows
        /// that the trail was switched only once each way.
        /// </summary>
        public readonly List<bool> Active = new();
        public readonly List<Vector2> Positions = new();

        public void SetCollectTrailActive(bool active) => Active.Add(active);

        public void UpdateCollectTrailPosition(Vector2 screenPosition) => Positions.Add(screenPosition);
    }
}
