using System.Numerics;
using Game.Core.Save;
using Game.Ui.Kit;
using Game.Ui.Theme;

namespace Game.Ui.Hud;

public partial class AdsOfferHudButton
{
    /// <summary>Makes the button ask for the offer's window.</summary>
    internal static AdsOfferHudButton AddTo(ExtendedButton button, AdsOfferType type)
    {
        var offer = button.Owner.AddComponent<AdsOfferHudButton>();
        offer._button = button;
        offer._offerType = type;
        return offer;
    }

    /// <summary>The video mark in the button's corner: the offer plays a video.</summary>
    internal static void AddVideoMark(ExtendedButton button)
    {
        var mark = WindowTheme.CreateIcon("Video", button.Rect, "video", 52f);
        mark.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(4f, -4f), new Vector2(52f, 52f));
    }
}
