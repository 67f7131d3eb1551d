/*
 * Builds the spin wheel window's object tree and hands its parts to the window's private fields,
 * which the spin and reveal code then animates. The rim, sectors and hub are children of the wheel
 * and turn with it, while the lights, pointer, glow and win panel hang on the panel and stay
 * still. Texts and buttons sit under one HUD group so that they fade together. Several of them
 * share a place on purpose, because EnableButtons and EnableTexts show one or the other.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.ShopViews;

public sealed partial class SpinWheelWindow
{
    private const float WheelSize = 760f;
    /// <summary>
    /// Indexed by sector number in BuildTemplate, so it needs an entry for each of the eight
    /// sectors built there.
    /// </summary>
    private static readonly Color[] SectorColours =
    [
        new(255, 201, 60), new(91, 184, 255), new(255, 138, 91), new(124, 195, 110),
        new(200, 107, 250), new(255, 127, 176), new(92, 203, 95), new(255, 176, 70),
    ];

    internal static SceneObject BuildTemplate()
    {
        var frame = WindowFrame.Create(nameof(SpinWheelWindow), new Vector2(960f, 1500f), WindowTheme.Localized("SpinWheel.Title"));
        var window = frame.Bind(frame.Root.AddComponent<SpinWheelWindow>());
        var panel = frame.Panel;

        var lights = UiFactory.Create("Lights", panel);
        WindowTheme.Place(lights, new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(WheelSize + 80f, WheelSize + 80f));
        // Sixteen bulbs stand 22.5 degrees apart, clockwise from the top. Their radius is 394 (380
        // plus 14), just outside the rim, and with half a bulb's 22 they reach 416, inside the
        // holder's half width of 420.
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8f;
            var bulb = WindowTheme.CreateIcon("Bulb" + i, lights, "star_glow", 44f);
            WindowTheme.Place(bulb, new Vector2(0.5f, 0.5f), new Vector2(MathF.Sin(a), MathF.Cos(a)) * (WheelSize / 2f + 14f), new Vector2(44f, 44f));
        }
        window._lights = lights.Owner;

        var wheel = UiFactory.Create("Wheel", panel);
        WindowTheme.Place(wheel, new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(WheelSize, WheelSize));
        var rim = WindowTheme.CreateSliced("Rim", wheel, "circle", new Color(233, 201, 142));
        rim.Rect.Stretch();
        window._wheel = wheel;
        var sectors = new SpinWheelRewardView[8];
        for (var i = 0; i < 8; i++)
        {
            // Sector i sits at -(22.5 + 45 i) degrees, so a wheel turned by 22.5 + 45 i brings it under the pointer at the top.
            var angle = -(SectorDegrees / 2f + i * SectorDegrees) * MathF.PI / 180f;
            // This is the upward vector turned by the angle. Sector 0, at -22.5 degrees, gets
            // about (0.38, 0.92), to the right of the top, and higher numbers follow clockwise.
            var dir = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
            var sector = UiFactory.Create("Sector" + i, wheel);
            // The centre lies 235.6 units out, so a 190-unit disc spans about 141 to 331: clear of
            // the hub's radius of 75 and inside the rim's 380.
            WindowTheme.Place(sector, new Vector2(0.5f, 0.5f), dir * (WheelSize * 0.31f), new Vector2(190f, 190f));
            // The sector is turned by the same angle, so its top points outward. Once the wheel
            // has turned by the opposite amount the two cancel, and the drawn reward stands
            // upright under the pointer.
            sector.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            var disc = WindowTheme.CreateSliced("Disc", sector, "circle", SectorColours[i]);
            disc.Rect.Stretch();
            // This icon only holds the place until OnShow passes the sector its reward.
            var icon = WindowTheme.CreateIcon("Icon", sector, "coins", 100f);
            WindowTheme.Place(icon, new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(100f, 100f));
            var amount = WindowTheme.CreateText("Amount", sector, "", TextRole.Number, onColour: true);
            amount.FontSize = 36f;
            WindowTheme.Place(amount, new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(180f, 50f));
            var view = sector.Owner.AddComponent<SpinWheelRewardView>();
            view.Wire(icon, amount);
            sectors[i] = view;
        }
        window._sectors = sectors;
        var hub = WindowTheme.CreateSliced("Hub", wheel, "circle", new Color(255, 248, 236));
        WindowTheme.Place(hub, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        WindowTheme.Place(WindowTheme.CreateIcon("HubStar", hub.Rect, "star", 90f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));

        var pointer = UiFactory.Create("Pointer", panel);
        WindowTheme.Place(pointer, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(90f, 110f));
        // With the pivot on the top edge, the rotation in StepPointer swings the arrow's tip and
        // leaves its upper end in place.
        pointer.Pivot = new Vector2(0.5f, 1f);
        var arrow = WindowTheme.CreateIcon("Arrow", pointer, "arrow_down", 90f, new Color(255, 90, 90));
        arrow.Rect.Stretch();
        window._pointer = pointer;

        var effect = WindowTheme.CreateIcon("SpinEffect", panel, "star_glow", 200f);
        WindowTheme.Place(effect, new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(WheelSize, WheelSize));
        effect.Color = new Color(255, 255, 255, 90);
        // Spin switches the glow on and Update switches it off when the wheel stops.
        effect.Owner.SetActive(false);
        window._spinEffect = effect.Owner;

        var hud = UiFactory.Create("Hud", panel);
        hud.Stretch();
        // FadeHud changes this one alpha, so whatever has to vanish during a spin must be built
        // under hud.
        window._hud = hud.Owner.AddComponent<CanvasGroup>();

        var claim = WindowTheme.CreateText("ClaimDescription", hud, "", TextRole.Body);
        claim.Wrap = true;
        // Nearly the same place as the video description below; EnableTexts keeps just one of the
        // two active.
        WindowTheme.Place(claim, new Vector2(0.5f, 0f), new Vector2(0f, 340f), new Vector2(820f, 90f));
        window._claimDescription = claim;
        var video = WindowTheme.CreateText("VideoDescription", hud, WindowTheme.Localized("SpinWheel.WatchDescription"), TextRole.Body);
        video.Wrap = true;
        WindowTheme.Place(video, new Vector2(0.5f, 0f), new Vector2(0f, 360f), new Vector2(820f, 70f));
        window._videoDescription = video;

        var stock = UiFactory.Create("Stock", hud);
        WindowTheme.Place(stock, new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(820f, 90f));
        var stockText = WindowTheme.CreateText("StockText", stock, "", TextRole.Body);
        WindowTheme.Place(stockText, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(820f, 44f));
        window._stockText = stockText;
        var next = WindowTheme.CreateText("NextSpin", stock, "", TextRole.Body);
        next.FontSize = 28f;
        WindowTheme.Place(next, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(820f, 40f));
        window._nextSpinText = next;
        // The holder carries both the stock line and the next-spin line, so EnableTexts hides them
        // with one call, while UpdateSpinCountText can still hide the second alone.
        window._stockHolder = stock.Owner;

        var spin = WindowTheme.CreateButton("SpinButton", hud, WindowTheme.Localized("SpinWheel.FreeSpin"), ButtonKind.Primary, new Vector2(460f, WindowTheme.ButtonHeight));
        WindowTheme.Place(spin, new Vector2(0.5f, 0f), new Vector2(0f, 140f), spin.Rect.SizeDelta);
        window._spinButton = spin;
        window._spinButtonText = spin.Label;
        // The face's image is preferred, and the button's own is the fallback when the face has
        // none.
        window._spinButtonImage = spin.Face.Owner.GetComponent<Image>() ?? spin.Owner.GetComponent<Image>();
        // Remembered here because EnableButtons overwrites the sprite with the disabled one and
        // needs this name to restore it.
        window._activeSprite = window._spinButtonImage?.SpriteName;

        var watchHolder = UiFactory.Create("WatchHolder", hud);
        // Same place and size as the spin button; EnableButtons shows the one and hides the other.
        WindowTheme.Place(watchHolder, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(460f, WindowTheme.ButtonHeight));
        var watch = WindowTheme.CreateButton("WatchButton", watchHolder, WindowTheme.Localized("SpinWheel.Watch"), ButtonKind.Secondary, new Vector2(460f, WindowTheme.ButtonHeight));
        watch.Rect.Stretch();
        WindowTheme.Place(WindowTheme.CreateIcon("Video", watch.Face, "video", 56f), new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(56f, 56f));
        window._watchButton = watch;
        window._watchHolder = watchHolder.Owner;

        var win = UiFactory.Create("WinHolder", panel);
        WindowTheme.Place(win, new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(420f, 420f));
        var winPanel = WindowTheme.CreateSliced("WinPanel", win, WindowTheme.PanelSprite, new Color(255, 248, 236));
        winPanel.Rect.Stretch();
        var winIcon = WindowTheme.CreateIcon("WinIcon", win, "coins", 220f);
        WindowTheme.Place(winIcon, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(220f, 220f));
        var winAmount = WindowTheme.CreateText("WinAmount", win, "", TextRole.Number);
        winAmount.FontSize = 64f;
        WindowTheme.Place(winAmount, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(400f, 80f));
        // The win panel uses the same view as the sectors, so Reveal fills it with the same Set
        // call and the amount is written alike.
        var winView = win.Owner.AddComponent<SpinWheelRewardView>();
        winView.Wire(winIcon, winAmount);
        window._winView = winView;
        window._winHolder = win.Owner;
        // Hidden until Reveal shows it over the wheel's centre.
        win.Owner.SetActive(false);
        return frame.Root;
    }
}
