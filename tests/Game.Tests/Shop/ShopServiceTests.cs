/*
 * Checks what becomes of a request for the shop when it arrives on the event bus. The constructor
 * installs just the time, queue and shop services over a presenter without a display. The tests
 * then send a request and read the answer from the presenter's window arguments and from the popup
 * queue.
 */
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Services;
using Game.Core.Time;
using Game.Shop;
using Game.Tests.Helpers;
using Game.Ui.Popups;

namespace Game.Tests.Shop;

/// <summary>How a request to open the shop is answered: at once, in its turn, or not at all while the shop is open.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ShopServiceTests : IDisposable
{
    private readonly GameHarness _harness;
    private readonly HeadlessPopupPresenter _windows = new();
    private readonly List<EventOpenShop> _requests = new();

    public ShopServiceTests()
    {
        _harness = GameHarness.Create();
        // The presenter and the service table are set before Install, so that the game comes up
        // with these three services and opens its windows here.
        Popups.Presenter = _windows;
        ServiceLocator.UseTableForTests([ServiceRegistration.Of<GameTimeService>(), ServiceRegistration.Of<PopupQueueService>(), ServiceRegistration.Of<ShopService>()]);
        GameEntry.Install();
        ViewEventBus.Subscribe<EventOpenShop>(_requests.Add);
    }

    public void Dispose() => _harness.Dispose();

    private static PopupQueueService Queue => Get.Service<PopupQueueService>();

    [Fact]
    public void Asking_for_manager_two_opens_the_managers_at_once_from_manager2_scrolled_to_it()
    {
        UIShopLinkUtil.OpenShopManager(2);

        var request = Assert.Single(_requests);
        Assert.Equal("Manager2", request.OpensFrom);
        var args = Assert.IsType<ShopArgs>(_windows.ArgsOf(PopupType.ShopWindow));
        Assert.Equal(ShopBarType.Managers, args.ShopBarType);
        Assert.Equal(2, args.ScrollToIndex);
    }

    [Theory]
    [InlineData(false, false, "queued")]
    [InlineData(false, true, "shown")]
    [InlineData(true, true, "ignored")]
    [InlineData(true, false, "ignored")]
    public void A_request_is_shown_when_forced_queued_otherwise_and_ignored_while_the_shop_is_open(bool open, bool force, string answer)
    {
        // Another window is open, so a request that waits its turn stays in the queue.
        _windows.ShowPopup(PopupType.SettingsWindow);
        if (open)
            _windows.ShowPopup(PopupType.ShopWindow, new ShopArgs { ShopBarType = ShopBarType.Managers });

        ViewEventBus.Publish(new EventOpenShop { ShopBarType = ShopBarType.Gems, ScrollToIndex = -1, Force = force });

        var args = _windows.ArgsOf(PopupType.ShopWindow) as ShopArgs;
        var queued = Queue.Queue.Any(r => r.PopupType == PopupType.ShopWindow);
        // Gems arguments prove that this request was shown, since a shop opened beforehand holds
        // Managers. With open and force both true, the arguments stay Managers and nothing is
        // queued, which gives "ignored".
        var result = args?.ShopBarType == ShopBarType.Gems ? "shown" : queued ? "queued" : "ignored";
        Assert.Equal(answer, result);
    }
}
