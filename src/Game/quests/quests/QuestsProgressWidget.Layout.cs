/*
 * Builds a QuestsProgressWidget under a given root. Create adds the component, makes the bar, its
 * shadow, the value text and the map button, and then stores them in the widget's private fields.
 * It sets no progress itself: the bars are filled later by Refresh or the progress listener.
 */
using System.Numerics;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Quests;

public sealed partial class QuestsProgressWidget
{
    private const float ShadowDrop = 8f;

    /// <summary>The location's quest progress across <paramref name="root"/> (<paramref name="width"/> wide): its bar and the map button at its end.</summary>
    internal static QuestsProgressWidget Create(RectTransform root, float width)
    {
        var progress = root.Owner.AddComponent<QuestsProgressWidget>();
        // The 120 taken off leaves room for the 96 wide map button and a gap of 24: a width of 600
        // gives a bar of 480.
        var size = new Vector2(width - 120f, 44f);
        var bar = WindowTheme.CreateBarView("Bar", root, size);
        var track = bar.Owner.GetComponent<RectTransform>()!;
        track.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, size);
        // The shadow: the same fill a little lower, on the track under the bar's own fill.
        var shadow = WindowTheme.CreateBarView("Shadow", track, size);
        var shadowRect = shadow.Owner.GetComponent<RectTransform>()!;
        // Opposite offsets move the shadow down by 8 without changing its height.
        shadowRect.Stretch(0f, 0f, ShadowDrop, -ShadowDrop);
        shadowRect.Transform.SiblingIndex = 0;
        // Hides the shadow's own track, so only its fill is seen.
        shadow.Owner.GetComponent<Image>()!.Color = Color.White.WithAlpha(0f);
        var barText = WindowTheme.CreateText("Value", bar.Owner.GetComponent<RectTransform>()!, "", TextRole.Caption, onColour: true);
        barText.Rect.Stretch();
        var map = WindowTheme.CreateIconButton("MapButton", root, "map", ButtonKind.Secondary, 96f);
        map.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        progress._fillImageMain = bar;
        progress._fillImageShadow = shadow;
        progress._mainColorDefault = Color.White;
        progress._mainColorComplete = WindowTheme.Primary;
        progress._shadowColorDefault = new Color(0x4A, 0x3B, 0x2A, 0x73);
        progress._shadowColorComplete = WindowTheme.PrimaryEdge.WithAlpha(0.6f);
        progress._valueText = barText;
        progress._mapButton = map;
        return progress;
    }
}
