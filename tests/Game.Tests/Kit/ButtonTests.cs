/*
 * Tries the kit's buttons on a bare KitStage canvas, without the rest of the game's windows. The
 * press tests move the scripted pointer and step frames, because holds and clicks are worked out
 * as frames pass. The price tests call Set on a purchase button, change balances through
 * KitStage.Currency or KitStage.Tokens, and read back the label, colours and usable state. Set
 * also chooses the logic object that listens for balance changes, which is why several tests watch
 * its UpdateButton event. The last tests cover copying, the tutorial mimic and the language.
 */
using System.Globalization;
using System.Numerics;
using Game.Core.Save;
using Game.Economy;
using Game.Ui.Kit;
using Game.Ui.Theme;
using Platform.UI;
using Platform;

namespace Game.Tests.Kit;

/// <summary>Hold-to-repeat, the purchase button's price and looks, and the press-and-hold widget, driven by the scripted pointer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// Frames of 5 ms put two frames in each hundredth of a second, fine enough to tell the fastest
    /// repeats apart.
    /// </summary>
    private readonly KitStage _stage = new(frame: 0.005f);

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Builds a purchase button that repeats while held and writes the frame time of each click
    /// into the given list, so a test can check when clicks came as well as how many.
    /// </summary>
    private PurchaseButton HoldButton(List<float> clicks)
    {
        var button = WindowTheme.CreatePurchaseButton("Buy", _stage.Canvas);
        button._hasTapHold = true;
        button._disableButton = false;
        button.Clicked += () => clicks.Add(FrameTime.Time);
        _stage.Step();
        return button;
    }

    [Fact]
    public void Holding_repeats_at_the_rising_rate_and_the_release_after_a_repeat_clicks_no_more()
    {
        var clicks = new List<float>();
        var button = HoldButton(clicks);
        var at = KitStage.CentreOf(button.Rect);
        _stage.Host.Input.PressPointer(at);
        _stage.Step();
        // Read after the frame that handled the press, so the waits below are measured from the
        // moment the hold began.
        var pressed = FrameTime.Time;
        _stage.StepSeconds(1.5f);
        var held = clicks.ConvertAll(t => t - pressed);

        // Each wait ends on a frame, so every repeat may come up to a frame later than the one before.
        float[] expected = [0.45f, 0.8f, 1.025f, 1.175f, 1.275f, 1.325f, 1.35f];
        // The waits shrink from 0.45 s through 0.35, 0.225, 0.15, 0.1 and 0.05 to 0.025 s.
        // Lateness adds up, so the upper bound grows by a frame each time: the third repeat may
        // come between 1.024 and 1.041 s. The 0.15 s left of the hold have room for about 15 more
        // at 0.01 s each, fewer when frames run late.
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(held[i], expected[i] - 0.001f, expected[i] + (i + 1) * _stage.Frame + 0.001f);
        // Then every hundredth of a second until the finger lifts.
        Assert.InRange(held.Count - expected.Length, 10, 16);

        // The press has repeated, so its release is no click; the repeats end with it.
        Assert.True(button.IsHoldEventInvoked);
        var before = clicks.Count;
        _stage.Host.Input.ReleasePointer(at);
        // Several frames pass so that a late click or a repeat that failed to stop would still be
        // counted.
        _stage.Step(4);
        Assert.Equal(before, clicks.Count);

        // Only that press: the next short tap clicks once, on its release.
        _stage.Host.Input.PressPointer(at);
        _stage.Step(2);
        // A new press clears the mark left by the last one; otherwise this tap's release would be
        // swallowed too.
        Assert.False(button.IsHoldEventInvoked);
        _stage.Host.Input.ReleasePointer(at);
        _stage.Step(2);
        Assert.Equal(before + 1, clicks.Count);
    }

    [Fact]
    public void A_short_tap_clicks_once_on_release()
    {
        var clicks = new List<float>();
        var button = HoldButton(clicks);
        var at = KitStage.CentreOf(button.Rect);
        _stage.Host.Input.PressPointer(at);
        // 0.3 s stays under the 0.45 s of the first repeat, so nothing may have clicked before the
        // release.
        _stage.StepSeconds(0.3f);
        Assert.Empty(clicks);
        _stage.Host.Input.ReleasePointer(at);
        _stage.Step(2);
        Assert.Single(clicks);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 while 3.5 gives 4. The groups are parted by a
    /// no-break space, so an ordinary space in the expected text would not match.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(12345f, "12\u00A0345")]
    public void A_token_price_is_rounded_to_even_in_groups_of_three(float price, string shown)
    {
        var button = WindowTheme.CreatePurchaseButton("Buy", _stage.Canvas);
        // Without the icon the label holds the number alone.
        button._useIcon = false;
        button.Set(TokenType.Summer, price);
        Assert.Equal(shown, button._priceText!.Value);
    }

    [Fact]
    public void A_soft_price_shows_the_coin_sprite_and_its_letters()
    {
        var button = WindowTheme.CreatePurchaseButton("Buy", _stage.Canvas);
        // A million and a half is shortened to 1.5m, while the 40 gems below are written out in
        // full.
        button.Set(CurrencyType.Soft, 1_500_000);
        Assert.Equal("<sprite=1> 1.5m", button._priceText!.Value);
        button.Set(CurrencyType.Hard, 40);
        Assert.Equal("<sprite=3> 40", button._priceText.Value);
    }

    /// <summary>
    /// The price is 50, so a balance of 100 covers it and 10 does not. The lock wins over the
    /// balance: the second row has enough coins and is still grey and unusable.
    /// </summary>
    [Theory]
    [InlineData(100, false, true, true)]
    [InlineData(100, true, false, false)]
    [InlineData(10, false, false, false)]
    [InlineData(10, true, false, false)]
    public void The_button_looks_and_works_as_the_balance_and_the_lock_allow(int balance, bool locked, bool active, bool interactable)
    {
        KitStage.Currency.ModifyCurrency(CurrencyType.Soft, balance, OperationSourceType.Unknown);
        var button = WindowTheme.CreatePurchaseButton("Buy", _stage.Canvas);
        _stage.Step();
        button.IsLocked = locked;
        button.Set(CurrencyType.Soft, 50);
        // Comparing the pair at once makes a failure show both values.
        Assert.Equal((active, interactable), (button.IsActiveVisualState, button.Interactable));
        // The grey look lies over the coloured one while the button cannot be used.
        Assert.Equal(!active, button._inactiveState!.BackSprite!.ActiveSelf);
    }

    [Fact]
    public void Any_balance_change_refreshes_the_button_and_the_price_turns_red_while_too_little()
    {
        var button = WindowTheme.CreatePurchaseButton("Buy", _stage.Canvas);
        button._useNotEnoughColor = true;
        _stage.Step();
        button.Set(CurrencyType.Soft, 50);
        // No coins have been given yet, so a price of 50 is out of reach.
        Assert.False(button.Interactable);
        Assert.Equal(WindowTheme.Danger, button._priceText!.Color);

        // A change of another currency refreshes it too; the balance then covers the price.
        KitStage.Currency.SetCurrencyUntracked(CurrencyType.Soft, 80);
        // One gem is enough to set off the refresh, which compares the coins, now 80, with the
        // price of 50 whichever currency moved.
        KitStage.Currency.ModifyCurrency(CurrencyType.Hard, 1, OperationSourceType.Unknown);
        Assert.True(button.Interactable);
        Assert.Equal(WindowTheme.TextOnColour, button._priceText.Color);
    }

    [Theory]
    [InlineData(CurrencyType.Soft, "coin")]
    [InlineData(CurrencyType.Hard, "gem")]
    [InlineData(CurrencyType.Visitor, "ticket")]
    [InlineData(CurrencyType.Pill, "bolt")]
    public void A_price_shows_the_icon_of_the_currency_it_charges(CurrencyType type, string icon)
    {
        var button = WindowTheme.CreatePurchaseButton("Buy", _stage.Canvas);
        _stage.Step();
        button.Set(type, 10);
        // This index comes from the button's own mapping, so the label check alone would accept a
        // wrong one. The last check ties the index to the icon's name.
        var index = CurrencyBasePurchaseButtonLogic.IconIndexOf(type);
        Assert.Equal($"<sprite={index}> 10", button._priceText!.Value);
        // The same icon as the currency's counters and amounts.
        Assert.Equal((icon, icon), (Icons.TextSprites[index], WindowTheme.CurrencyIcon(type)));
    }

    [Fact]
    public void A_token_price_swaps_the_logic_so_only_token_changes_refresh_it()
    {
        var button = WindowTheme.CreatePurchaseButton("Buy", _stage.Canvas);
        _stage.Step();
        button.Set(CurrencyType.Soft, 50);
        // Kept so that the test can still listen to the old logic after the token price has
        // replaced it.
        var currencyLogic = button.Logic;
        button.Set(TokenType.Challenge, 5f);
        Assert.IsType<TokenPurchaseButtonLogic>(button.Logic);
        Assert.Equal("<sprite=2> 5", button._priceText!.Value);
        // The price shows the icon the token wears everywhere else (cards, counters, flying rewards).
        foreach (var token in Enum.GetValues<TokenType>())
            Assert.Equal(WindowTheme.TokenIcon(token), Icons.TextSprites[Game.Collections.EnumUtils.TokenIconIndex(token)]);
        Assert.False(button.Interactable);

        // One counter serves both sources: the token logic adds 1 and the old currency logic 100,
        // so a wrong total also tells which of them fired.
        var refreshes = 0;
        button.Logic!.UpdateButton += () => refreshes++;
        currencyLogic!.UpdateButton += () => refreshes += 100;
        KitStage.Currency.ModifyCurrency(CurrencyType.Soft, 1000, OperationSourceType.Unknown);
        Assert.Equal(0, refreshes);
        KitStage.Tokens.ModifyToken(TokenType.Challenge, 5, OperationSourceType.Unknown);
        Assert.Equal(1, refreshes);
        // The five tokens just granted exactly meet the price of 5; an equal balance is enough.
        Assert.True(button.Interactable);
    }

    /// <summary>
    /// Guards the subscription as a button is hidden and shown. Setting a price while hidden must
    /// already listen, showing must not add a second listener, and hiding must remove the one there
    /// is. Both kinds of price go through the same steps.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_price_set_on_a_hidden_button_is_heard_once_when_shown_and_not_while_hidden_again(bool token)
    {
        var button = WindowTheme.CreatePurchaseButton("Buy", _stage.Canvas);
        _stage.Step();
        // Windows price their buttons before they show them.
        button.Owner.SetActive(false);
        if (token)
            button.Set(TokenType.Challenge, 5f);
        else
            button.Set(CurrencyType.Soft, 50);
        var refreshes = 0;
        button.Logic!.UpdateButton += () => refreshes++;
        // Moves the balance that the price is in by one, so the logic under test has a reason to
        // refresh.
        void Change()
        {
            if (token)
                KitStage.Tokens.ModifyToken(TokenType.Challenge, 1, OperationSourceType.Unknown);
            else
                KitStage.Currency.ModifyCurrency(CurrencyType.Soft, 1, OperationSourceType.Unknown);
        }
        Change();
        // The number of refreshes for one change is measured, not assumed, and the later checks
        // are multiples of it.
        var perChange = refreshes;
        // With zero here every multiple below would be zero as well and prove nothing.
        Assert.NotEqual(0, perChange);

        button.Owner.SetActive(true);
        Change();
        // Two changes have been made, each heard once. A second subscription on showing would give
        // three times the count.
        Assert.Equal(2 * perChange, refreshes);
        button.Owner.SetActive(false);
        Change();
        // The third change came while the button was hidden, so the count stands still.
        Assert.Equal(2 * perChange, refreshes);
        button.Owner.SetActive(true);
        Change();
        Assert.Equal(3 * perChange, refreshes);
    }

    /// <summary>
    /// Let go at 0.3 s, the hold has not begun to repeat and counts as one tap. At 0.75 s it has
    /// repeated three times since half a second, and the release adds no fourth call.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.75f, 3)]
    public void The_hold_widget_taps_once_or_repeats_from_half_a_second(float seconds, int calls)
    {
        var count = 0;
        var button = WindowTheme.CreateKitButton("Hold", _stage.Canvas, "", ButtonKind.Primary);
        WindowTheme.AddHold(button, () => count++);
        _stage.Step();
        var at = KitStage.CentreOf(button.Rect);
        _stage.Host.Input.PressPointer(at);
        _stage.StepSeconds(seconds);
        _stage.Host.Input.ReleasePointer(at);
        _stage.Step(3);
        Assert.Equal(calls, count);
    }

    [Fact]
    public void A_hold_whose_finger_leaves_without_its_release_stops_without_a_tap()
    {
        var count = 0;
        var hold = _stage.Canvas.Owner.AddComponent<HoldButtonWidget>();
        hold.SetAction(() => count++);
        // The hold is started by hand with no pointer down, which is how it looks when the finger
        // has gone and no release was reported.
        hold.OnStartHold();
        _stage.StepSeconds(0.3f);
        Assert.False(hold.IsHolding);
        // Together with the 0.3 s before, this passes the half second at which repeats would have
        // begun.
        _stage.StepSeconds(0.5f);
        Assert.Equal(0, count);
    }

    [Fact]
    public void The_copy_button_puts_its_content_on_the_clipboard()
    {
        var button = WindowTheme.CreateKitButton("Copy", _stage.Canvas, "", ButtonKind.Secondary);
        var copy = button.Owner.AddComponent<CopyButton>();
        copy._copyButton = button;
        copy.Set("player-42");
        _stage.Step();
        var at = KitStage.CentreOf(button.Rect);
        // The tap is only queued here; the frames stepped next carry it out.
        _stage.Host.Input.QueueTap(at);
        _stage.Step(3);
        Assert.Equal("player-42", _stage.Host.Input.Clipboard);
    }

    [Fact]
    public void A_tutorial_copy_shows_its_press_on_a_tinted_mimic_and_leaves_a_sprite_swap_one_alone()
    {
        var tutorial = Platform.UI.Ui.CreateImage("Copy", _stage.Canvas, Color.White).Owner.AddComponent<TutorialButton>();
        // With no fade the tint takes its final colour at once, so it can be read without stepping
        // frames. The pressed colour stays that of the default block.
        tutorial._colorBlock = UIColorBlock.Default with { FadeDuration = 0f };
        var tinted = Platform.UI.Ui.CreateButton("Real", _stage.Canvas, "x");
        var swapped = Platform.UI.Ui.CreateButton("Swapped", _stage.Canvas, "y");
        swapped.Transition = SelectionTransition.SpriteSwap;
        _stage.Step();

        tutorial.SetMimicButton(tinted);
        tutorial.OnPress(new PointerEvent());
        Assert.Equal(UIColorBlock.Default.Pressed, tinted.TargetGraphic!.Tint);

        tutorial.SetMimicButton(swapped);
        // The mimic has been changed to the sprite-swap button, whose graphic must keep its white
        // tint.
        tutorial.OnRelease(new PointerEvent());
        Assert.Equal(Color.White, swapped.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_main_text_follows_the_language()
    {
        var button = WindowTheme.CreateKitButton("Go", _stage.Canvas, "", ButtonKind.Primary);
        // The text is given as a key and a sheet, not as finished words, so the button can look it
        // up again when the language changes.
        button.SetMainText(new Backend.Localization.LocalizationPair { Key = "Upgrade", ESheet = Backend.Localization.ESheet.Common });
        Assert.Equal("Upgrade", button._mainText!.Value);
        Backend.Localization.Lang.SwitchLanguage("DE");
        Assert.Equal("Verbessern", button._mainText.Value);
        // Going back checks the other direction and leaves the shared language at English for
        // later tests.
        Backend.Localization.Lang.SwitchLanguage("EN");
        Assert.Equal("Upgrade", button._mainText.Value.ToString(CultureInfo.InvariantCulture));
    }
}
