using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Tweening;
using Platform.UI;

namespace Desktop;

/// <summary>The demo's UI: a header with a coin counter, and a panel with a button that starts a
/// tween and a scrolling list of tasks.</summary>
internal static class DemoPanel
{
    private static readonly Color Ink = new(36, 42, 60);
    private static readonly Color Muted = new(110, 118, 140);
    private static readonly Color Panel = new(247, 248, 252, 240);
    private static readonly Color Green = new(67, 170, 90);

    private static readonly (string Icon, string Title, int Reward, bool Done)[] Tasks =
    [
        ("star", "Serve 10 visitors", 500, true),
        ("gem", "Collect a rare gem", 2, false),
        ("chest", "Open the harbour chest", 1200, false),
        ("clock", "Keep the café open an hour", 800, false),
        ("heart", "Make 5 guests happy", 300, true),
        ("trophy", "Reach the top of the pier board", 5000, false),
        ("gift", "Claim the daily gift", 150, false),
        ("bolt", "Boost income twice", 600, false),
        ("card", "Find a new visitor card", 900, false),
        ("lock", "Unlock the lighthouse", 7500, false),
    ];

    public static void Build()
    {
        var canvas = Ui.CreateCanvas("Demo UI");
        var root = canvas.Rect;
        var audio = SceneObject.Create("UI Sound").AddComponent<AudioSource>();
        var chime = Tones.Arpeggio("sfx_collect", Waveform.Sine, 0.07f, 0.3f, 660f, 880f, 1320f);

        // Header: title and a coin counter.
        var header = Ui.CreateImage("Header", root, new Color(28, 40, 64, 225), shape: ImageShape.Rounded, cornerRadius: 40f);
        header.Rect.AnchorMin = new Vector2(0f, 1f);
        header.Rect.AnchorMax = new Vector2(1f, 1f);
        header.Rect.Pivot = new Vector2(0.5f, 1f);
        header.Rect.SizeDelta = new Vector2(-80f, 200f);
        header.Rect.AnchoredPosition = new Vector2(0f, -40f);
        var title = Ui.CreateText("Title", header.Rect, "Tidewell", 88f, Color.White, Alignment.UpperLeft);
        title.Bold = true;
        title.Rect.Stretch(48f, 360f, 22f, 90f);
        var sub = Ui.CreateText("Subtitle", header.Rect, "300 visitors stroll the plaza", 38f, new Color(190, 212, 255), Alignment.LowerLeft);
        sub.Rect.Stretch(50f, 360f, 110f, 28f);

        var pill = Ui.CreateImage("Coins", header.Rect, new Color(255, 255, 255, 40), shape: ImageShape.Rounded, cornerRadius: 44f);
        pill.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(320f, 96f));
        var coin = Ui.CreateIcon("Coin", pill.Rect, "coin", 96f);
        coin.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(104f, 104f));
        var coins = 12_450;
        var counter = Ui.CreateText("Count", pill.Rect, Format(coins), 48f, Color.White, Alignment.MiddleRight);
        counter.Bold = true;
        counter.Rect.Stretch(100f, 28f, 0f, 0f);

        // The panel.
        var shadow = Ui.CreateImage("Shadow", root, new Color(0, 0, 0, 90), Icons.Get("shadow"));
        shadow.Type = ImageType.Sliced;
        shadow.RaycastTarget = false;
        shadow.Rect.AnchorMin = Vector2.Zero;
        shadow.Rect.AnchorMax = new Vector2(1f, 0f);
        shadow.Rect.Pivot = new Vector2(0.5f, 0f);
        shadow.Rect.SizeDelta = new Vector2(-40f, 950f);
        shadow.Rect.AnchoredPosition = new Vector2(0f, 24f);
        var panel = Ui.CreateImage("Panel", root, Panel, shape: ImageShape.Rounded, cornerRadius: 48f);
        panel.Rect.AnchorMin = Vector2.Zero;
        panel.Rect.AnchorMax = new Vector2(1f, 0f);
        panel.Rect.Pivot = new Vector2(0.5f, 0f);
        panel.Rect.SizeDelta = new Vector2(-80f, 900f);
        panel.Rect.AnchoredPosition = new Vector2(0f, 40f);

        var heading = Ui.CreateText("Heading", panel.Rect, "Harbour tasks", 56f, Ink, Alignment.MiddleLeft);
        heading.Bold = true;
        heading.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(48f, -36f), new Vector2(520f, 80f));

        // The progress bar the button fills.
        var track = Ui.CreateImage("Track", panel.Rect, new Color(222, 226, 236), shape: ImageShape.Rounded, cornerRadius: 22f);
        track.RaycastTarget = false;
        track.Rect.AnchorMin = new Vector2(0f, 1f);
        track.Rect.AnchorMax = new Vector2(1f, 1f);
        track.Rect.Pivot = new Vector2(0.5f, 1f);
        track.Rect.SizeDelta = new Vector2(-96f, 44f);
        track.Rect.AnchoredPosition = new Vector2(0f, -140f);
        var fill = Ui.CreateImage("Fill", track.Rect, new Color(255, 190, 60), shape: ImageShape.Rounded, cornerRadius: 22f);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.35f;
        fill.Rect.Stretch();
        var progress = Ui.CreateText("Progress", track.Rect, "Party progress 35%", 28f, Ink);
        progress.Bold = true;
        progress.Rect.Stretch();

        var collect = Ui.CreateButton("Collect", panel.Rect, "Collect", color: Green, fontSize: 44f);
        collect.Rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-48f, -28f), new Vector2(300f, 96f));
        var busy = false;
        collect.Clicked += () =>
        {
            if (busy) return;
            busy = true;
            audio.PlayOneShot(chime);
            var from = coins;
            coins += 2_500;
            var target = MathF.Min(1f, fill.FillAmount + 0.25f);
            // A pulse on the coin, the counter rolling up and the bar filling, as one sequence.
            Tweens.Sequence()
                .Append(coin.Transform.ScaleTo(new Vector3(1.35f), 0.18f).SetEase(Ease.BackOut))
                .Append(coin.Transform.ScaleTo(Vector3.One, 0.25f).SetEase(Ease.QuadIn))
                .Join(Tweens.Value(from, coins, 0.6f, v => counter.Value = Format((int)v)).SetEase(Ease.CubicOut))
                .Insert(0.1f, fill.FillTo(target, 0.8f).SetEase(Ease.CubicInOut)
                    .OnUpdate(() => progress.Value = $"Party progress {MathF.Round(fill.FillAmount * 100f)}%"))
                .OnComplete(() =>
                {
                    busy = false;
                    if (fill.FillAmount >= 1f) fill.FillAmount = 0.1f;
                });
        };

        // The scrolling list.
        var list = Ui.CreateScrollView("Tasks", panel.Rect, spacing: 18f);
        list.Rect.Stretch(40f, 40f, 210f, 40f);
        var content = list.Content!;
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new Padding(8f, 8f, 8f, 8f);
        foreach (var t in Tasks) Row(content, t.Icon, t.Title, t.Reward, t.Done);
        var fade = Ui.CreateImage("Fade", list.Rect, new Color(247, 248, 252, 200));
        fade.RaycastTarget = false;
        fade.Rect.AnchorMin = Vector2.Zero;
        fade.Rect.AnchorMax = new Vector2(1f, 0f);
        fade.Rect.Pivot = new Vector2(0.5f, 0f);
        fade.Rect.SizeDelta = new Vector2(0f, 28f);

        // Show it working without a hand on the mouse: scroll a little, then press the button once.
        list.ScrollTo(new Vector2(0f, 0.75f), 1.2f).SetDelay(0.4f).SetEase(Ease.CubicInOut);
        Tweens.DelayedCall(0.8f, collect.Click);
    }

    private static void Row(RectTransform content, string icon, string title, int reward, bool done)
    {
        var row = Ui.CreateImage(title, content, Color.White, shape: ImageShape.Rounded, cornerRadius: 28f);
        row.Owner.AddComponent<LayoutElement>().PreferredHeight = 132f;
        var badge = Ui.CreateImage("Badge", row.Rect, new Color(236, 240, 250), shape: ImageShape.Circle);
        badge.RaycastTarget = false;
        badge.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(100f, 100f));
        var ic = Ui.CreateIcon("Icon", badge.Rect, icon, 78f);
        ic.Rect.AnchoredPosition = Vector2.Zero;
        var name = Ui.CreateText("Title", row.Rect, title, 38f, Ink, Alignment.UpperLeft);
        name.Bold = true;
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        name.Rect.Stretch(146f, 230f, 22f, 66f);
        var rewardText = Ui.CreateText("Reward", row.Rect, $"Reward <sprite={(icon == "gem" ? 3 : 1)}> <color=#C98A1E><b>{Format(reward)}</b></color>",
            32f, Muted, Alignment.LowerLeft);
        rewardText.Rect.Stretch(146f, 230f, 66f, 22f);
        if (done)
        {
            var check = Ui.CreateImage("Done", row.Rect, new Color(224, 244, 228), shape: ImageShape.Rounded, cornerRadius: 24f);
            check.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(180f, 84f));
            var mark = Ui.CreateIcon("Check", check.Rect, "check", 56f, Green);
            mark.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        }
        else
        {
            var go = Ui.CreateButton("Go", row.Rect, "Go", color: new Color(66, 133, 244), fontSize: 36f);
            go.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(180f, 84f));
        }
    }

    // Digit groups split by a space (the backend font draws a no-break space with no width).
    private static string Format(int v) => v.ToString("N0", System.Globalization.CultureInfo.InvariantCulture).Replace(",", "\u00A0");
}
