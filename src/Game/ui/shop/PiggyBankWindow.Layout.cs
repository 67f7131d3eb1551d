/*
 * Builds the piggy bank window's object tree and hands its parts to the window's private fields.
 * The pot, bar and figures sit on the panel itself, while two sibling containers hold what differs
 * between the states before and after a purchase. The window later switches these containers and
 * fills in the texts created empty here. AddPotClips prepares the pot's animation with the clip
 * names that the window plays.
 */
using System.Numerics;
using Game.Backend.Localization;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.ShopViews;

public sealed partial class PiggyBankWindow
{
    /// <summary>
    /// Sizes the bar and also reaches the window as _barWidth, where the marker and the threshold
    /// figure are positioned; the two must agree or both drift off the fill.
    /// </summary>
    private const float BarWidth = 700f;

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(PiggyBankWindow), new Vector2(900f, 1080f), "");
        var window = frame.Bind(frame.Root.AddComponent<PiggyBankWindow>());
        // The frame is created with an empty title because the window writes a different one for
        // each state.
        window._title = frame.Title;
        var panel = frame.Panel;

        var pot = WindowTheme.CreateIcon("Pot", panel, WindowTheme.PiggyBankIcon, 300f);
        pot.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(300f, 300f));
        window._pot = AddPotClips(pot);
        var shine = WindowTheme.CreateIcon("LockShine", panel, "sparkles", 120f);
        shine.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(150f, -120f), new Vector2(120f, 120f));
        window._lockShine = shine.Owner;

        var (bar, fill) = WindowTheme.CreateProgressBar("Progress", panel, new Vector2(BarWidth, 56f));
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -480f), new Vector2(BarWidth, 56f));
        window._fill = fill;
        window._barWidth = BarWidth;
        var marker = UiFactory.CreateImage("Marker", bar, WindowTheme.RibbonWarm);
        // Anchored to the bar's left edge, since the window sets X to threshold times bar width,
        // counted from there.
        marker.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(8f, 80f));
        window._marker = marker.Rect;
        window._currentText = WindowTheme.CreateText("Current", bar, "", TextRole.Number, onColour: true);
        window._currentText.Rect.Stretch();
        window._minText = WindowTheme.CreateText("Min", panel, "", TextRole.Caption);
        // Anchored to the panel's centre, unlike the marker, so the window subtracts half the bar:
        // at a threshold of 0.4 the X is (0.4 - 0.5) * 700 = -70, the same spot as 280 from the
        // bar's left edge.
        window._minText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -540f), new Vector2(200f, 40f));
        window._maxText = WindowTheme.CreateText("Max", panel, "", TextRole.Caption, alignment: Alignment.MiddleRight);
        // The centre lies at 700 / 2 - 100 = 250 and the text is 200 wide, so its right-aligned
        // figure ends at 350, level with the bar's right end.
        window._maxText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(BarWidth / 2f - 100f, -540f), new Vector2(200f, 40f));

        var common = UiFactory.Create("CommonState", panel);
        // Both state containers get the same stretch values and so cover the same area; only one
        // should be active at a time.
        common.Stretch(0f, 0f, 600f, 0f);
        window._commonState = common.Owner;
        window._message = WindowTheme.CreateText("Message", common, "", TextRole.Body);
        window._message.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(780f, 120f));
        var buy = WindowTheme.CreateButton("BuyButton", common, WindowTheme.Localized("Buy", ESheet.Common), ButtonKind.Primary, new Vector2(420f, 130f));
        buy.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 130f));
        window._purchaseButton = buy;
        window._priceText = WindowTheme.CreateText("Price", common, "", TextRole.Number);
        window._priceText.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(420f, 60f));
        // The button's own label, kept so the window can recolour it when buying becomes possible
        // or not.
        window._buttonText = buy.Owner.GetComponentInChildren<Platform.UI.Text>();

        var purchased = UiFactory.Create("PurchasedState", panel);
        purchased.Stretch(0f, 0f, 600f, 0f);
        window._purchasedState = purchased.Owner;
        window._collectedText = WindowTheme.CreateText("Collected", purchased, "", TextRole.Body);
        window._collectedText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(780f, 120f));
        var go = WindowTheme.CreateButton("ContinueButton", purchased, WindowTheme.Localized("ButtonOk", ESheet.Common), ButtonKind.Primary, new Vector2(420f, 110f));
        go.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 110f));
        window._continueButton = go;
        // The window starts in the state before purchase; AnimateSuccess brings this container up.
        purchased.Owner.SetActive(false);
        return frame.Root;
    }

    private const string FullPot = "piggy_bank_full";
    private const string BrokenPot = "piggy_bank_open";

    /// <summary>The pot's clips: empty, worth buying (a gem glints in the slot now and then), full, and breaking open.</summary>
    internal static FrameAnimation AddPotClips(Platform.UI.Image pot)
    {
        var clips = pot.Owner.AddComponent<FrameAnimation>();
        clips._image = pot;
        // The same sprite the pot is created with, so it looks empty before a clip plays.
        const string empty = WindowTheme.PiggyBankIcon;
        clips.AddClip("Empty", empty);
        // At the default 6 frames per second the loop lasts one second: four empty frames, then
        // two full ones. Repeating a name is how a frame is held longer.
        clips.AddClip("Half_full", empty, empty, empty, empty, FullPot, FullPot);
        clips.AddClip("Full", FullPot);
        // Played once, it reaches the broken pot at index 2, about 0.33 seconds in, and stays
        // there because a clip that does not loop holds its last frame.
        clips.AddClip("Opening", FullPot, FullPot, BrokenPot);
        return clips;
    }
}
