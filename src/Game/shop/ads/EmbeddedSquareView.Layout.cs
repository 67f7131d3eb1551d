/*
 * Builds the object tree of the square house-ad view in code: a card with a picture, a name and a
 * progress bar. BuildTemplate stores the parts that change in the view's fields, for the rest of
 * the class to fill, and makes the whole card one button that calls OnTapped. The returned root is
 * inactive, so whoever uses it must activate it.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Shop.Ads;

public sealed partial class EmbeddedSquareView
{
    /// <summary>The square's side in the 1080-wide reference layout.</summary>
    public const float Side = 400f;

    internal Image? _picture;
    internal Text? _name;
    internal Image? _progressFill;

    public static SceneObject BuildTemplate()
    {
        var root = SceneObject.Create(nameof(EmbeddedSquareView));
        // Switched off before the view is added, so the half-built tree is not active while its
        // fields are still null.
        root.SetActive(false);
        var screen = root.AddComponent<RectTransform>();
        screen.Stretch();
        var view = root.AddComponent<EmbeddedSquareView>();

        // On the right, clear of the location in the middle third.
        var card = WindowTheme.CreatePanel("Square", screen, new Vector2(Side + 40f, Side + 150f));
        card.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-32f, -80f), card.SizeDelta);
        var body = card.Owner.GetComponent<Graphic>();
        if (body != null)
            body.RaycastTarget = true;
        var picture = UiFactory.CreateImage("Picture", card, Color.White, shape: ImageShape.Rounded, cornerRadius: 24f);
        picture.PreserveAspect = true;
        picture.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(Side, Side));
        view._picture = picture;
        var name = WindowTheme.CreateText("Name", card, "", TextRole.Title);
        // The card is 550 high. The picture ends 130 above its bottom edge, the name spans 52 to
        // 124 and the bar 20 to 44, so a change to one size can make them overlap.
        name.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(Side, 72f));
        view._name = name;
        var (bar, fill) = WindowTheme.CreateProgressBar("Clip", card, new Vector2(Side - 40f, 24f));
        bar.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), bar.SizeDelta);
        view._progressFill = fill;
        var tap = card.Owner.AddComponent<Button>();
        tap.Clicked += view.OnTapped;
        view._panel = card.Owner;
        return root;
    }
}
