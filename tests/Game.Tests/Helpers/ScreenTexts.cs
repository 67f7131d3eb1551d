using System.Globalization;
using Game.Core.Popups;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Tests.Helpers;

/// <summary>
/// What a player could not read on the screen as it is drawn now: a text that runs past its box, its
/// clip or the window, or whose letters lie on another text's letters.
/// </summary>
public static class ScreenTexts
{
    // Half a pixel of rounding on every side, and a line's spare fifth below its last line.
    private const float Slack = 1.5f;

    public static List<string> Problems(string scene)
    {
        var host = GameHost.Current!;
        var screen = new Rect(0f, 0f, host.ScreenWidth, host.ScreenHeight);
        var drawn = UiSystem.DrawnTexts();
        var problems = new List<string>();
        foreach (var d in drawn)
        {
            if (InFlight(d.Text)) continue;
            var ink = d.Ink;
            var lead = d.Text.AppliedFontSize * d.Canvas.ScaleFactor * (TextLayout.LineHeightFactor - 1f) * d.Text.LineSpacing;
            if (d.Text.IsShortened)
                problems.Add($"{scene}: {Name(d)} is cut short to fit ({d.Text.AppliedFontSize:0.#} in {Describe(d.Box)})");
            if (!Inside(ink, d.Box, lead))
                problems.Add($"{scene}: {Name(d)} runs past its box ({Describe(ink)} in {Describe(d.Box)})");
            // Labels over the location move with it and may leave the window.
            if (Layer(d.Text) != -1 && !Inside(ink, screen, lead))
                problems.Add($"{scene}: {Name(d)} runs off the window ({Describe(ink)})");
            // Rows of a list scrolled half out of view are cut on purpose.
            if (d.Clip is { } clip && Inside(d.Box, clip, 0f) && !Inside(ink, clip, lead))
                problems.Add($"{scene}: {Name(d)} is cut by its clip ({Describe(ink)} in {Describe(clip)})");
        }
        var graphics = UiSystem.DrawnGraphics();
        var order = new Dictionary<Graphic, int>();
        for (var i = 0; i < graphics.Count; i++) order[graphics[i].Graphic] = i;
        // What lies under a window's dimmer (or an open list's veil) is out of play: only whether it fits counts.
        var lastVeil = -1;
        for (var i = 0; i < graphics.Count; i++)
            if (graphics[i].Graphic is not Text && graphics[i].Alpha >= 0.3f && Covers(graphics[i].Box, screen)) lastVeil = i;
        var inPlay = drawn.Where(d => order[d.Text] > lastVeil).ToList();
        foreach (var d in drawn)
        {
            // A text with nothing under it lies on the location: without a dark edge it is lost on the grass.
            if (d.Text.OutlineWidth <= 0f && !graphics.Take(order[d.Text]).Any(g => g.Graphic is not Text && g.Alpha >= 0.5f && Covers(g.Box, d.Ink)))
                problems.Add($"{scene}: {Name(d)} lies on the location without an edge");
        }
        // A picture drawn after a text, in its own window, over its letters hides them (a reward in flight only passes).
        foreach (var d in inPlay)
        {
            if (Layer(d.Text) == -1 || InFlight(d.Text)) continue;
            for (var i = order[d.Text] + 1; i < graphics.Count; i++)
            {
                var (g, box, alpha, _) = graphics[i];
                if (g is Text || alpha < 0.5f || Layer(g) != Layer(d.Text) || IsUnder(d.Text.Transform, g.Transform) || InFlight(g)) continue;
                var covered = d.Ink.Intersect(box);
                if (covered.Width * covered.Height > d.Ink.Width * d.Ink.Height * 0.15f)
                {
                    problems.Add($"{scene}: {Name(d)} is under {g.Owner.Name} of {g.Transform.Parent?.Owner.Name} ({Describe(covered)})");
                    break;
                }
            }
        }
        for (var i = 0; i < inPlay.Count; i++)
        {
            for (var j = i + 1; j < inPlay.Count; j++)
            {
                var a = inPlay[i];
                var b = inPlay[j];
                // Labels over the location pass each other as guests walk.
                if (!SameLayer(a, b) || Layer(a.Text) == -1) continue;
                var overlap = a.Ink.Intersect(b.Ink);
                // Letters of one line touch the next line's spare room; a real overlap is deeper than that.
                var depth = MathF.Min(a.Text.AppliedFontSize * a.Canvas.ScaleFactor, b.Text.AppliedFontSize * b.Canvas.ScaleFactor) * 0.3f;
                if (overlap.Width > depth && overlap.Height > depth)
                    problems.Add($"{scene}: {Name(a)} lies on {Name(b)} ({Describe(overlap)})");
            }
        }
        return problems;
    }

    /// <summary>Texts of the same window (or of the HUD and the layers that play over it) must not share pixels.</summary>
    private static bool SameLayer(DrawnText a, DrawnText b) => Layer(a.Text) == Layer(b.Text);

    private static int Layer(Graphic graphic)
    {
        var window = graphic.Owner.GetComponentInParent<AbstractPopupBase>();
        if (window == null) return graphic.Rect.Canvas?.Mode == CanvasMode.World ? -1 : -2;
        // The HUD, the reward effects and the world's labels are one picture.
        return window.Type is PopupType.IngameHud or PopupType.RewardClaimEffectsOverlay ? 0 : (int)window.Type;
    }

    private static bool Covers(Rect outer, Rect inner)
    {
        var both = outer.Intersect(inner);
        return both.Width * both.Height >= inner.Width * inner.Height * 0.9f;
    }

    /// <summary>A reward on its way to its counter, or a carousel turning to its next page: passing, not placed.</summary>
    private static bool InFlight(Graphic g) =>
        g.Owner.GetComponentInParent<Game.Ui.Widgets.RewardEffectForFlyCurrency>() != null ||
        g.Owner.GetComponentInParent<Game.Ui.Widgets.SpriteRewardAnimation>() != null ||
        g.Owner.GetComponentInParent<Game.Ui.Kit.UiCarouselView>() is { IsSliding: true };

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Inside(Rect inner, Rect outer, float lead) =>
        inner.XMin >= outer.XMin - Slack && inner.XMax <= outer.XMax + Slack &&
        inner.YMin >= outer.YMin - Slack && inner.YMax <= outer.YMax + Slack + lead;

    private static string Name(DrawnText d)
    {
        var path = new List<string>();
        for (var t = d.Text.Transform; t != null && path.Count < 4; t = t.Parent)
            path.Insert(0, t.Owner.Name);
        var value = d.Text.Value.Length > 40 ? d.Text.Value[..40] + "…" : d.Text.Value;
        return $"'{value}' ({string.Join("/", path)})";
    }

    private static string Describe(Rect r) =>
        string.Create(CultureInfo.InvariantCulture, $"{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}");
}
