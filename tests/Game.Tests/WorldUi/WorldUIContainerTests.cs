using System.Numerics;
using Game.Backend.Game;
using Game.Core.Events;
using Game.Core.Services;
using Game.Economy;
using Game.Location.Interactables;
using Game.Tests.Buildings;
using Game.Ui.Hud;
using Game.Views.Services;
using Platform;

namespace Game.Tests.WorldUi;

/// <summary>The world UI over buildings: one sign per building, none outliving its location or progress, labels that go on time.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WorldUIContainerTests : IDisposable
{
    private readonly LocationBuildingsGame _game = new();
    private readonly WorldUIContainer _container = WorldUIContainer.Create();

    public void Dispose() => _game.Dispose();

    private static void Sign(string id, bool show, double price = 0, Action? click = null) =>
        ViewEventBus.Publish(new EventRequestBuildingPurchaseSign { Id = id, IsShow = show, Amount = price, ClickAction = click, Position = new Vector3(1f, 2f, 3f) });

    [Fact]
    public void Two_requests_for_one_building_update_one_sign_and_a_hide_of_an_unknown_id_does_nothing()
    {
        var first = 0;
        var second = 0;
        Sign("Bar", true, 10, () => first++);
        var sign = _container.PurchaseWidgets["Bar"];
        Sign("Bar", true, 20, () => second++);
        Sign("Nowhere", false);

        Assert.Single(_container.PurchaseWidgets);
        Assert.Same(sign, _container.PurchaseWidgets["Bar"]);
        Assert.Equal((LargeNumber)20, ((Game.Ui.Kit.CurrencyBasePurchaseButtonLogic)sign.Button!.Logic!).LargePriceAmount);
        sign.OnButtonClick();
        Assert.Equal((0, 1), (first, second));
        Sign("Bar", false);
        Assert.Empty(_container.PurchaseWidgets);
        Assert.False(sign.Owner.ActiveSelf);
        sign.OnButtonClick();
        Assert.Equal((0, 1), (first, second));
    }

    public static TheoryData<string> Endings => new() { "unload", "reload" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void No_sign_outlives_an_unload_or_a_cloud_reload_and_re_enabling_duplicates_none(string ending)
    {
        Sign("Bar", true, 10);
        Sign("Ballroom", true, 10);
        _container.Owner.SetActive(false);
        _container.Owner.SetActive(true);
        Sign("Bar", true, 12);
        Assert.Equal(2, _container.PurchaseWidgets.Count);

        if (ending == "unload") new ServiceEventBus().Publish(new EventLocationUnloaded());
        else new ServiceEventBus().Publish(new EventApiProgressReloadGame());

        Assert.Empty(_container.PurchaseWidgets);
    }

    [Fact]
    public void An_income_label_shows_plus_the_amount_and_goes_after_its_duration()
    {
        ViewEventBus.Publish(new EventRequestIncomeWorldAnimation { Amount = 1500, Position = Vector3.One, Duration = 2f });
        var line = Assert.Single(_container.IncomeLines);
        Assert.Equal("+" + Game.Core.Utils.StringUtils.GetNumberWithLetters(1500), line.Text);
        _game.Step((int)(1.9f / LocationBuildingsGame.FrameSeconds));
        Assert.Single(_container.IncomeLines);
        _game.Step((int)(0.2f / LocationBuildingsGame.FrameSeconds) + 1);
        Assert.Empty(_container.IncomeLines);
        Assert.False(line.Owner.ActiveSelf);
    }
}
