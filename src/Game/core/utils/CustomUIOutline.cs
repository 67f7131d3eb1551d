using Platform;
using Platform.UI;

namespace Game.Core.Utils;

/// <summary>
/// An outline for a UI graphic: a copy of the graphic's triangles, scaled about its pivot so that it
/// reaches <see cref="size"/> units beyond each edge, in the effect colour, drawn behind the graphic.
/// </summary>
public sealed class CustomUIOutline : MeshEffect
{
    internal float size = 1f;
    internal Color m_EffectColor = new(0, 0, 0, 128);

    /// <summary>The rectangle whose size scales the outline.</summary>
    internal RectTransform? _rectTransform;

    internal bool m_UseGraphicAlpha = true;

    /// <summary>The outline colour. The UI pass draws graphics from their state every frame, so a new colour needs no rebuild.</summary>
    public Color effectColor
    {
        get => m_EffectColor;
        set => m_EffectColor = value;
    }

    /// <summary>
    /// Turns the graphic's vertex stream (three vertices a triangle, positions relative to the pivot)
    /// into outline first, then the unchanged graphic. The UI pass calls it each time it draws the graphic.
    /// </summary>
    public override void ModifyMesh(List<UiVertex> stream)
    {
        if (!IsActiveAndEnabled)
            return;
        var count = stream.Count;
        if (stream.Capacity < count * 5)
            stream.Capacity = count * 5;

        var rect = (_rectTransform ?? Owner.GetComponent<RectTransform>())?.Rect ?? default;
        var scaleX = rect.Width > 0f ? size / rect.Width * 2f + 1f : 1f;
        var scaleY = rect.Height > 0f ? size / rect.Height * 2f + 1f : 1f;

        for (var i = 0; i < count; i++)
        {
            var vertex = stream[i];
            stream.Add(vertex);
            var color = m_EffectColor;
            if (m_UseGraphicAlpha)
                color = color with { A = (byte)(color.A * vertex.Color.A / 255) };
            vertex.Position = new System.Numerics.Vector2(vertex.Position.X * scaleX, vertex.Position.Y * scaleY);
            vertex.Color = color;
            stream[i] = vertex;
        }
    }
}
