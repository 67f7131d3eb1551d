/*
 * Builds the trail as a child of the coin: a root without size at the coin's middle, holding
 * hidden dots that LateUpdate later places and shows.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform.UI;
using UiFactory = Platform.UI.Ui;

namespace Game.Ui.Widgets;

public sealed partial class CurrencyTrail
{
    /// <summary>Twelve dots, each smaller than the last, behind <paramref name="coin"/> (<paramref name="coinSize"/> wide).</summary>
    internal static CurrencyTrail Create(RectTransform coin, float coinSize)
    {
        var trail = UiFactory.Create("Trail", coin);
        trail.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var dots = trail.Owner.AddComponent<CurrencyTrail>();
        dots._follow = coin;
        for (var i = 0; i < 12; i++)
        {
            // Shrinks by 4% of the coin per dot: for a coin 100 wide, the first dot is 60 and the
            // twelfth 16.
            var size = coinSize * (0.6f - i * 0.04f);
            var dot = UiFactory.CreateImage("Dot" + i, trail, WindowTheme.SoftCurrency, shape: ImageShape.Circle);
            dot.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            dot.RaycastTarget = false;
            // Hidden until enough positions are recorded for this dot.
            dot.Owner.SetActive(false);
            dots._dots.Add(dot);
        }
        return dots;
    }
}
