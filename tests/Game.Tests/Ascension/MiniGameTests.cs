/*
 * Checks the mini game's rules at three levels. The gate, the weighted draw and the party count
 * are called as plain functions with no game running. The service tests start a small game through
 * Begin, open the mini game with an event and roll through Try, then look at the wallet, the saved
 * progress and the tries. The window tests show a drawn window with hand-made arguments and read
 * its labels and buttons. Begin has to come before anything that uses the service, storage or
 * currency.
 */
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Economy;
using Game.Economy.Rewards;
using Game.Economy.Tables;
using Game.Quests;
using Game.Story;
using Game.Tests.EconomyLoop;
using Game.Tests.Helpers;
using Game.Ui.Popups;
using Game.Views;
using Game.Views.Services;
using Platform;

namespace Game.Tests.Ascension;

/// <summary>The mini game's rules: the gate, the weighted draw, its buttons, the saved reward and the tries bought.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MiniGameTests : IDisposable
{
    /// <summary>
    /// Stays null in the tests of plain functions, which is why Dispose allows for it.
    /// </summary>
    private EconomyLoopGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Chance is a relative weight, not a probability: the rows of a table need not add up to 1.
    /// </summary>
    private static MiniGameRewardData Row(float chance, CurrencyType type = CurrencyType.Hard, double amount = 1) =>
        new() { Chance = chance, Reward = new RewardArray(new CurrencyRewardEntity(type, amount)) };

    /// <summary>
    /// A progress short of 1 by 0.0000005 still counts as finished, while one short by 0.00001 does
    /// not. A completed game keeps the gate shut even at full progress.
    /// </summary>
    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(0.9999995f, false, true)] // within the engine's tolerance
    [InlineData(0.99999f, false, false)]
    [InlineData(0.5f, false, false)]
    [InlineData(1f, true, false)]
    public void The_gate_opens_the_mini_game_only_for_a_finished_party_whose_game_has_tries(float progress, bool complete, bool due) =>
        Assert.Equal(due, AscensionUtils.IsMiniGameDue(progress, complete));

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(2f, 1)]
    [InlineData(2.01f, 2)]
    [InlineData(4f, 2)]
    public void A_draw_picks_the_first_row_whose_running_weight_reaches_it(float roll, int row)
    {
        // The weights 1, 1, 2 give running sums 1, 2, 4, and a roll equal to a sum still belongs
        // to that row. So 1 picks row 0, 1.5 and 2 pick row 1, and 2.01 picks row 2.
        var rows = new List<MiniGameRewardData> { Row(1), Row(1), Row(2) };
        Assert.Same(rows[row], MiniGameSarvice.PickRow(rows, roll));
    }

    /// <summary>
    /// A running weight of 0 does reach a roll of 0, so the summing rule alone would pick the first
    /// row. A table with no weight has to be turned down separately.
    /// </summary>
    [Fact]
    public void A_table_without_weight_picks_nothing() =>
        Assert.Null(MiniGameSarvice.PickRow([Row(0), Row(0)], 0f));

    [Fact]
    public void A_location_missing_from_the_party_counts_has_seven_parties()
    {
        var global = new GlobalEconomy { PartyCountDatas = { new LocationPartyCountData { LocationId = "Location1", PartiesCount = 2 } } };
        Assert.Equal(2, global.GetLocationPartyCount("Location1"));
        Assert.Equal(7, global.GetLocationPartyCount("Elsewhere"));
    }

    // ---- the service and the window -------------------------------------------------------------

    private void Begin(int party, params MiniGameRewardData[] rows)
    {
        _game = EconomyLoopGame.Begin(null, null, ServiceRegistration.Of<MiniGameSarvice>());
        // Progress is loaded first, because the location model is created inside it. The party
        // number and reward rows are then filled in before the location event hands both objects
        // to the game.
        _game.LoadProgress();
        var progress = EconomyLoopGame.Progress;
        progress.ActiveLocation = "Location1";
        var model = EconomyLoopGame.Storage.GetOrCreateLocation("Location1");
        model.PartyNumber = party;
        var economy = new LocationEconomy();
        economy.MiniGameRewardsData.AddRange(rows);
        EconomyLoopGame.LoadLocation(new EventLocationLoaded { Id = "Location1", Model = model, Economy = economy });
        _game.Step(2);
    }

    private static MiniGameSarvice Service => EconomyLoopGame.Service<MiniGameSarvice>();

    private static MiniGameWindowArgs Open()
    {
        // The event is handled during Publish, so the arguments can be read on the next line
        // without stepping a frame.
        ViewEventBus.Publish(new EventShowMiniGame());
        return Service.Origin!;
    }

    // The tap as the window makes it: one try used, then the roll.
    private static void Try(MiniGameWindowArgs game)
    {
        // The count goes up before the roll, because the roll saves it: one try must be stored as
        // 1, not 0.
        game.UsedAttempts++;
        ViewEventBus.Publish(new EventRollMiniGameReward());
    }

    [Fact]
    public void A_game_left_between_the_tap_and_the_presentation_keeps_its_reward()
    {
        Begin(1, Row(1, CurrencyType.Hard, 7));
        // The balance before the roll, so the final check can tell a prize paid once from one lost
        // or paid again on loading.
        var gems = EconomyLoopGame.Currency.GetCurrency(CurrencyType.Hard);
        var game = Open();
        // Opening the game saves nothing; progress first appears with a roll.
        Assert.Null(EconomyLoopGame.Storage.GetOrCreateLocation("Location1").MiniGameProgress);

        Try(game);
        // No frame runs: the player quits before the prize shows.
        var folders = _game!.Stop();
        // Starts again on the folders the stopped game left, so everything checked below came from
        // disk. Dispose then ends this second game.
        _game = EconomyLoopGame.Begin(folders, null, ServiceRegistration.Of<MiniGameSarvice>());
        _game.LoadProgress();

        var saved = EconomyLoopGame.Progress.Locations["Location1"].MiniGameProgress!;
        Assert.Equal(1, saved.UsedAttempts);
        var won = Assert.IsType<CurrencyRewardEntity>(Assert.Single(saved.Reward.GetArray()));
        Assert.Equal((LargeNumber)7, won.BigAmount);
        // The 7 gems were added at the roll and are not granted again when the saved reward is
        // loaded.
        Assert.Equal(gems + 7, EconomyLoopGame.Currency.GetCurrency(CurrencyType.Hard));
    }

    [Fact]
    public void A_table_without_weight_grants_nothing_and_saves_nothing()
    {
        Begin(1, Row(0));
        var gems = EconomyLoopGame.Currency.GetCurrency(CurrencyType.Hard);
        // Captures the log, since a failed draw shows itself only as an error message: no reward,
        // no saved progress and no exception.
        using var log = Log.Capture();
        Try(Open());
        Assert.Equal(gems, EconomyLoopGame.Currency.GetCurrency(CurrencyType.Hard));
        Assert.Null(EconomyLoopGame.Storage.GetOrCreateLocation("Location1").MiniGameProgress);
        Assert.Contains(log.Messages(LogLevel.Error), e => e.Contains("no weight", StringComparison.Ordinal));
    }

    [Fact]
    public void The_purchase_charges_the_price_shown_and_bought_tries_end_the_video_offer()
    {
        Begin(2, Row(1));
        var game = Open();
        // Sets the price in the arguments the window would display, to prove that this amount is
        // what gets charged.
        game.PurchasePrice = (LargeNumber)20;
        for (var i = 0; i < 3; i++) Try(game);
        var currency = EconomyLoopGame.Currency;
        // Tops up the wallet after the three rolls, each of which paid a gem, and measures it only
        // then, so the difference is the price alone.
        currency.ModifyCurrency(CurrencyType.Hard, (LargeNumber)100, OperationSourceType.Unknown);
        var wallet = currency.GetCurrency(CurrencyType.Hard);

        ViewEventBus.Publish(new EventMiniGameAddTries { isAdTries = false });

        Assert.Equal(wallet - 20, currency.GetCurrency(CurrencyType.Hard));
        // A purchase brings the total to 7 and leaves no video tries, which is what takes the
        // video offer away.
        Assert.Equal((7, 0), (game.Attempts, game.AdAttempts));

        // Too poor: nothing changes.
        game.Attempts = 3;
        // Adding the negated balance empties the wallet, so the price of 20 can't be met.
        currency.ModifyCurrency(CurrencyType.Hard, currency.GetCurrency(CurrencyType.Hard) * -1, OperationSourceType.Unknown);
        ViewEventBus.Publish(new EventMiniGameAddTries { isAdTries = false });
        Assert.Equal(3, game.Attempts);
    }

    /// <summary>
    /// With 3 tries and 1 used, 2 are left. The purchase leads to 7 in total, so it reads 7 - 3 =
    /// 4, and the video adds 1, which needs the singular form.
    /// </summary>
    [Theory]
    [InlineData("en", "<color=#FFFFFF>2</color>/3 tries", "+4 tries", "+1 try")]
    [InlineData("de", "<color=#FFFFFF>2</color>/3 Versuche", "+4 Versuche", "+1 Versuch")]
    public void The_tries_label_counts_the_tries_left_in_the_purchase_tries_text(string language, string tries, string purchase, string ad)
    {
        Begin(2, Row(1));
        Get.LocalizationUtils.SetLanguage(language);
        // Makes sure the switch took effect, so a wrong label below points at the text and not at
        // the language.
        Assert.Equal(language, Game.Backend.Localization.Lang.CurrLanguage.ToString(), ignoreCase: true);
        try
        {
            var window = DrawnWindows.Make<MiniGameWindow>(PopupType.MiniGameWindow);
            window.Show(new MiniGameWindowArgs { Attempts = 3, UsedAttempts = 1, PurchasePrice = (LargeNumber)50 });
            Assert.Equal((tries, purchase, ad), (window._tiesInfo!.Value, window._purchaseTextInfo!.Value, window._adTextInfo!.Value));
        }
        finally
        {
            // The language is shared by the whole process and would carry over into later tests.
            Get.LocalizationUtils.SetLanguage("en");
        }
    }

    // Party, tries, used, video tries -> tries label, video, purchase, continue.
    [Theory]
    [InlineData(1, 3, 2, 1, true, false, false, false)]
    [InlineData(1, 3, 3, 1, true, false, false, true)]
    [InlineData(2, 3, 2, 1, true, false, false, false)]
    [InlineData(2, 3, 3, 1, true, true, true, true)]
    [InlineData(2, 4, 4, 0, true, false, true, true)]
    [InlineData(2, 7, 3, 0, true, false, false, false)]
    [InlineData(2, 7, 7, 0, false, false, false, true)]
    public void The_buttons_follow_the_party_and_the_tries(int party, int attempts, int used, int ad, bool label, bool video, bool purchase, bool next)
    {
        Begin(party, Row(1));
        var window = DrawnWindows.Make<MiniGameWindow>(PopupType.MiniGameWindow);
        // The arguments go straight to the window, so states such as 7 tries with 7 used need no
        // playing. The party number still comes from the location set up by Begin.
        window.Show(new MiniGameWindowArgs { Attempts = attempts, UsedAttempts = used, AdAttempts = ad, PurchasePrice = (LargeNumber)50 });
        // Nothing is offered while a try is left. At zero, continue always shows; the purchase
        // needs party 2 and fewer than 7 tries, and the video also needs a video try left.
        Assert.Equal((label, video, purchase, next),
            (window._tiesInfoHolder!.ActiveSelf, window._adButtonHolder!.ActiveSelf, window._purchaseButton!.Owner.ActiveSelf, window._continueButton!.Owner.ActiveSelf));
        // The text is kept up to date even when its holder is hidden, as with 7 of 7 used, where
        // it holds 0 left of 7.
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}</color>/{1}", attempts - used, attempts), window._tiesInfo!.Value);

        // A tap on a prop with no try left only points at the way on.
        window.Btn_ClearObject(window._objectStatesList.Count - 1);
        // With a try left the tap spends it and gives no hint. Otherwise the count must not move.
        if (used < attempts)
        {
            Assert.Equal(used + 1, window.Args!.UsedAttempts);
            Assert.Null(window.LastHint);
        }
        else
        {
            Assert.Equal(used, window.Args!.UsedAttempts);
            // The hint names the way on: continue in party 1, which has no purchase, and the
            // purchase in party 2. Once 7 tries are spent there is no hint.
            Assert.Equal(attempts == 7 ? (HintClickElementType?)null : party == 1 ? HintClickElementType.MiniGameContinue : HintClickElementType.MiniGamePurchase, window.LastHint);
        }
    }
}
