using System.Globalization;
using System.Numerics;
using Game.Backend.Localization;
using Game.Core.Popups;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Shop.Ads;
using Platform;
using Platform.UI;
using Velmora.Ads;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Ads;

/// <summary>
/// The desktop ad network's video, drawn above every window: the countdown of the ad on the real
/// clock, a bar that fills with it and a close button. Closing before the countdown has run out
/// cancels a rewarded video. It opens and closes at once: the game's clock stands while it shows.
/// </summary>
public sealed class AdOverlayWindow : AbstractPopupBase, IServiceSheet
{
    internal Text? _titleText;
    internal Text? _countdownText;
    internal Image? _progressFill;
    internal Image? _icon;
    internal Image? _picture;
    internal ThemeButton? _getItButton;

    private AdShowing? _ad;
    private int _shownSecond = -1;
    private bool _shownWatched;

    public override PopupType Type => PopupType.AdOverlay;

    protected override bool IsTopMost => true;

    public override bool IsBackButtonAvailable => true;

    /// <summary>The ad on screen.</summary>
    public AdShowing? Ad => _ad;

    protected override bool AcceptShow(object? args)
    {
        if (args is not AdShowing ad)
        {
            Log.Error("The ad overlay needs an ad to show");
            return false;
        }
        _ad = ad;
        return true;
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        _shownSecond = -1;
        if (_titleText != null)
            _titleText.Value = Text(_ad!.Format == AdFormat.Rewarded ? "AdOverlay.Video" : "AdOverlay.Advert");
        if (_icon != null)
            _icon.SpriteName = _ad!.Format == AdFormat.Rewarded ? "video" : "tv";
        // A house ad is our own game's card: its name, its picture and a "Get it".
        var house = _ad!.HasGetIt;
        if (house && _titleText != null)
            _titleText.Value = Lang.Get("CrossPromo.HouseAd", ESheet.Interface) is { } label
                ? string.Format(CultureInfo.InvariantCulture, label, _ad.Title)
                : _ad.Title ?? "";
        var picture = house ? HouseAdPicture.Load(_ad.ImagePath) : null;
        if (_picture != null)
        {
            _picture.Sprite = picture;
            _picture.Owner.SetActive(picture != null);
        }
        _icon?.Owner.SetActive(picture == null);
        _getItButton?.Owner.SetActive(house);
        Refresh();
    }

    /// <summary>The player's close: the ad network decides what it means.</summary>
    public override void HandleCloseButton()
    {
        var ad = _ad;
        if (ad == null || ad.IsClosed)
        {
            Hide();
            return;
        }
        ad.Close();
    }

    /// <summary>The ad network took the ad away.</summary>
    internal void CloseAd(AdShowing ad)
    {
        if (!ReferenceEquals(ad, _ad))
            return;
        _ad = null;
        if (IsShowed)
            Hide();
    }

    protected override void Update()
    {
        if (_ad != null && IsShowed)
            Refresh();
    }

    private void Refresh()
    {
        var ad = _ad!;
        if (_progressFill != null)
            _progressFill.FillAmount = ad.Seconds <= 0f ? 1f : Math.Clamp(ad.Elapsed / ad.Seconds, 0f, 1f);
        var second = (int)MathF.Ceiling(ad.SecondsLeft);
        if (second == _shownSecond && ad.IsWatched == _shownWatched)
            return;
        _shownSecond = second;
        _shownWatched = ad.IsWatched;
        if (_countdownText == null)
            return;
        var rewarded = ad.Format == AdFormat.Rewarded;
        _countdownText.Value = ad.IsWatched
            ? Text(rewarded ? "AdOverlay.RewardReady" : "AdOverlay.AdvertOver")
            : string.Format(CultureInfo.InvariantCulture, Text(rewarded ? "AdOverlay.RewardIn" : "AdOverlay.AdvertEndsIn"), second);
    }

    private static string Text(string key) => Lang.Get(key, ESheet.Interface) ?? key;

    // ---- template ---------------------------------------------------------------------------

    /// <summary>Registers the overlay's template once; the presenter calls it before the first show.</summary>
    public static void RegisterTemplate()
    {
        WindowRegistry.Register(PopupType.AdOverlay, Build);
    }

    private static SceneObject Build()
    {
        var root = SceneObject.Create(nameof(AdOverlayWindow));
        root.SetActive(false);
        var screen = root.AddComponent<RectTransform>();
        screen.Stretch();
        var window = root.AddComponent<AdOverlayWindow>();

        var content = UiFactory.Create("Screen", screen);
        content.Stretch();
        // The whole screen is the ad: nothing beneath it shows or can be tapped.
        WindowTheme.CreateSky("Sky", content).RaycastTarget = true;

        var panel = WindowTheme.CreatePanel("Panel", content, new Vector2(880f, 760f));
        window._titleText = WindowTheme.CreateRibbon(panel, "", info: true);
        var icon = WindowTheme.CreateIcon("Icon", panel, "video", 260f);
        icon.Rect.Place(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 260f));
        window._icon = icon;
        var countdown = WindowTheme.CreateText("Countdown", panel, "", TextRole.Number);
        countdown.Rect.Place(new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 90f));
        window._countdownText = countdown;
        var (bar, fill) = WindowTheme.CreateProgressBar("Progress", panel, new Vector2(680f, 48f));
        bar.Place(new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.5f), Vector2.Zero, bar.SizeDelta);
        window._progressFill = fill;
        var picture = UiFactory.CreateImage("Picture", panel, Color.White);
        picture.PreserveAspect = true;
        picture.Rect.Place(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 360f));
        picture.Owner.SetActive(false);
        window._picture = picture;
        var getIt = WindowTheme.CreateButton("GetIt", panel, Text("CrossPromo.GetIt"), ButtonKind.Primary);
        getIt.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), getIt.Rect.SizeDelta);
        getIt.Clicked += () => window._ad?.GetIt();
        getIt.Owner.SetActive(false);
        window._getItButton = getIt;

        // The close button sits in the screen's corner, as on a video ad.
        var corner = UiFactory.Create("Corner", content);
        corner.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-48f, -64f), new Vector2(WindowTheme.CloseButtonSize * 1.3f, WindowTheme.CloseButtonSize * 1.3f));
        window._closeButton = WindowTheme.CreateCloseButton(corner);
        window._panel = content.Owner;
        return root;
    }
}
