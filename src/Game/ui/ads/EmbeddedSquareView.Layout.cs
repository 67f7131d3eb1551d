using System.Numerics;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Ads;

public sealed partial class EmbeddedSquareView
{
    /// <summary>The square's side in the 1080-wide reference layout.</summary>
    public const float Side = 400f;

    internal Image? _picture;
    internal Image? _progressFill;

    public static SceneObject BuildTemplate()
    {
        var (view, screen) = WindowFrame.CreateLayer<EmbeddedSquareView>(nameof(EmbeddedSquareView));

        // On the right, clear of the location in the middle third.
        var card = WindowTheme.CreatePanel("Square", screen, new Vector2(Side + 40f, Side + 110f));
        card.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-32f, -80f), card.SizeDelta);
        var body = card.Owner.GetComponent<Graphic>();
        if (body != null)
            body.RaycastTarget = true;
        var picture = UiFactory.CreateImage("Picture", card, Color.White, shape: ImageShape.Rounded, cornerRadius: 24f);
        picture.PreserveAspect = true;
        picture.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(Side, Side));
        view._picture = picture;
        // The still names its game; the caption says it is an ad and the bar how far its clip has run.
        var caption = WindowTheme.CreateText("Caption", card, "", TextRole.Body, alignment: Alignment.MiddleLeft);
        caption.Wrap = false;
        WindowTheme.Bind(caption, "CrossPromo.Ad");
        caption.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(28f, 22f), new Vector2(120f, 48f));
        var (bar, fill) = WindowTheme.CreateProgressBar("Clip", card, new Vector2(Side - 140f, 24f));
        bar.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 34f), bar.SizeDelta);
        view._progressFill = fill;
        var tap = card.Owner.AddComponent<Button>();
        tap.Clicked += view.OnTapped;
        view._panel = card.Owner;
        return view.Owner;
    }
}
