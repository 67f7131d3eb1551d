/*
 * Builds the banner strip's scene objects and stores the picture, label, button and panel in the
 * strip's fields. Showing a banner later fills the picture and label, and a tap on the button goes
 * to the ad being shown.
 */
using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Ads;

public sealed partial class AdBannerStrip
{
    /// <summary>The strip's height in the 1080-wide reference layout.</summary>
    public const float StripHeight = 170f;

    internal Image? _picture;
    internal Text? _label;
    internal Button? _tap;

    public static SceneObject BuildTemplate()
    {
        var (strip, screen) = WindowFrame.CreateLayer<AdBannerStrip>(nameof(AdBannerStrip));

        // Only the strip itself catches the pointer: the game above it plays on.
        var body = UiFactory.CreateImage("Strip", screen, WindowTheme.PanelEdge);
        // Both points are the bottom centre, so the strip sits on the screen's lower edge and
        // reaches 170 units up.
        body.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, StripHeight));
        body.RaycastTarget = true;
        var inner = UiFactory.CreateImage("Inner", body.Rect, WindowTheme.PanelBody);
        // The 6-unit inset leaves the edge colour visible as a frame around a body of 1068 by 158.
        inner.Rect.Stretch(6f, 6f, 6f, 6f);
        var picture = UiFactory.CreateImage("Picture", inner.Rect, Color.White);
        picture.PreserveAspect = true;
        picture.Rect.Stretch(12f, 12f, 8f, 8f);
        // Hidden until OnShow has a loaded picture to put in it.
        picture.Owner.SetActive(false);
        strip._picture = picture;
        var label = WindowTheme.CreateText("Label", inner.Rect, "", TextRole.Body);
        label.Rect.Stretch(24f, 24f, 8f, 8f);
        strip._label = label;
        var tap = body.Owner.AddComponent<Button>();
        tap.Clicked += strip.OnTapped;
        strip._tap = tap;
        strip._panel = body.Owner;
        return strip.Owner;
    }
}
