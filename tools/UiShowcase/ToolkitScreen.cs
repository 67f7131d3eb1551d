/*
 * Lays out one static test canvas from top to bottom, so that a single frame exercises text
 * styling, transforms, scripts, sprites, buttons and a recycled list. Build makes the sky and the
 * main panel, then passes a running vertical offset through a series of Row calls, each of which
 * places a strip and fills it at once through a callback. The list hangs from the panel's bottom
 * edge instead, outside that running offset. Its rows come from BuildRow and BindRow, which the
 * scroll view calls and which depend on each other's child order.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UiShowcase;

/// <summary>One screen that shows every part of the UI toolkit drawn at once.</summary>
public static class ToolkitScreen
{
    static readonly Color Ink = new(74, 59, 42);
    static readonly Color Outline = new(74, 59, 42);

    public static Canvas Build()
    {
        // Comes before any text is created, because the Chinese lines below need the CJK glyphs.
        Fonts.EnableCjk();
        var canvas = Ui.CreateCanvas("Toolkit");
        var root = canvas.Rect;
        var sky = Ui.CreateImage("Sky", root, new Color(143, 211, 244));
        sky.Rect.Stretch();

        var panel = Panel(root, "panel", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1000f, 1840f));

        var ribbon = Ui.CreateImage("Ribbon", panel.Rect, Color.White);
        ribbon.SpriteName = "ribbon_warm";
        ribbon.Type = ImageType.Sliced;
        ribbon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(720f, 150f));
        var title = Label(ribbon.Rect, "Toolkit test", 64f, Color.White, TextFont.Display);
        title.OutlineWidth = 4f;
        title.OutlineColor = new Color(150, 60, 30);
        title.ShadowOffset = new Vector2(0f, 6f);
        title.Rect.Stretch(60f, 60f, 10f, 40f);

        // Offsets count down from the panel's top edge. The ribbon is centred at -20 and 150 high,
        // so it reaches -95 and leaves 55 units clear above the first row.
        var y = -150f;
        Row(panel.Rect, ref y, 90f, r =>
        {
            var t = Label(r, "Display 56 outline and shadow", 56f, Color.White, TextFont.Display);
            t.OutlineWidth = 4f;
            t.OutlineColor = Outline;
            t.ShadowOffset = new Vector2(3f, 6f);
            t.ShadowSoftness = 0.6f;
        });
        Row(panel.Rect, ref y, 60f, r => Label(r, "Body text 36: <b>bold</b>, <color=#FF5A5A>colour</color>, <size=28>small</size> <sprite=1> 1 500", 36f, Ink));
        Row(panel.Rect, ref y, 140f, r =>
        {
            var turned = Label(r, "Turned text", 48f, new Color(200, 107, 250), TextFont.Display);
            turned.OutlineWidth = 3f;
            turned.OutlineColor = Color.White;
            // Label has stretched the text over the whole row; Place overrides that with a fixed
            // box whose centre pivot is the point it turns about. The angle is in radians: 0.26 is
            // about 15 degrees.
            turned.Rect.Place(new Vector2(0.25f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380f, 70f));
            turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.26f);
            var scaled = Label(r, "Scaled ×1.4", 36f, new Color(58, 143, 214), TextFont.Display);
            scaled.Rect.Place(new Vector2(0.72f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 60f));
            // Scales the finished box, not the font size: 300 by 60 covers 420 by 84 while the
            // text stays at size 36.
            scaled.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            scaled.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);
        });
        Row(panel.Rect, ref y, 60f, r => Label(r, "Привет! Съешь же ещё этих мягких булок.", 38f, Ink));
        Row(panel.Rect, ref y, 60f, r => Label(r, "欢迎光临！今天的客人很多，舞厅满了。", 38f, Ink));
        Row(panel.Rect, ref y, 110f, r =>
        {
            // A word too long for its box breaks inside itself.
            var box = Ui.CreateImage("Box", r, Color.White);
            box.SpriteName = "panel_inset";
            box.Type = ImageType.Sliced;
            box.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(340f, 110f));
            var t = Label(box.Rect, "Supercalifragilisticexpialidocious!", 34f, Ink);
            t.Rect.Stretch(16f, 16f, 6f, 6f);
            var cjk = Ui.CreateImage("Box", r, Color.White);
            cjk.SpriteName = "panel_inset";
            cjk.Type = ImageType.Sliced;
            cjk.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(500f, 110f));
            // The sentence has no spaces, so it can wrap only between characters. Its 23
            // full-width characters at size 32 need about 736 units and the box offers 468 inside
            // its margins, which forces a second line.
            var ct = Label(cjk.Rect, "客人们在酒吧里喝着饮料，跳舞聊天，玩得很开心。", 32f, Ink);
            ct.Rect.Stretch(16f, 16f, 6f, 6f);
        });
        Row(panel.Rect, ref y, 130f, r =>
        {
            string[] icons = ["coin", "gem", "heart", "star", "chest", "gift", "trophy", "cocktail", "music", "sofa", "settings", "lock"];
            for (var i = 0; i < icons.Length; i++)
            {
                var icon = Ui.CreateIcon(icons[i], r, icons[i], 72f);
                icon.Rect.AnchorMin = icon.Rect.AnchorMax = new Vector2(0f, 0.5f);
                // The colour icon and its grey copy share the same x, one above the other. Twelve
                // icons 74 apart run from 60 to 874 in a row 940 wide, so a thirteenth would reach
                // 948 and leave the row.
                icon.Rect.AnchoredPosition = new Vector2(60f + i * 74f, 25f);
                var grey = Ui.CreateIcon(icons[i] + "_grey", r, icons[i], 48f);
                grey.Greyed = true;
                grey.Rect.AnchorMin = grey.Rect.AnchorMax = new Vector2(0f, 0.5f);
                grey.Rect.AnchoredPosition = new Vector2(60f + i * 74f, -38f);
            }
        });
        Row(panel.Rect, ref y, 120f, r =>
        {
            string[] buttons = ["button_green", "button_blue", "button_orange", "button_grey"];
            string[] labels = ["Claim", "Go", "Upgrade", "Locked"];
            for (var i = 0; i < buttons.Length; i++)
            {
                var b = Ui.CreateButton(labels[i], r, labels[i]);
                var img = b.Owner.GetComponent<Image>()!;
                img.SpriteName = buttons[i];
                img.Type = ImageType.Sliced;
                img.Color = Color.White;
                // With a left pivot, buttons 205 wide at steps of 225 keep gaps of 20; the fourth
                // starts at 705 and ends at 910 of the row's 940.
                b.Rect().Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f + i * 225f, 0f), new Vector2(205f, 96f));
                var label = b.Owner.GetComponentInChildren<Text>()!;
                label.OutlineWidth = 3f;
                label.OutlineColor = new Color(40, 40, 40, 120);
                label.FontSize = 40f;
            }
        });

        // A recycled list of 1,000 rows inside a nine-slice panel, jumped to row 500.
        var listPanel = Panel(panel.Rect, "panel_inset", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(920f, 700f), pivotY: 0f);
        var list = Ui.CreateScrollView("List", listPanel.Rect);
        list.Rect.Stretch(16f, 16f, 16f, 16f);
        list.UseRecycling(1000, 120f, BuildRow, BindRow, spacing: 8f);
        // The index counts from zero, so this jumps to the row labelled "Row 501".
        list.ScrollTo(500);
        return canvas;
    }

    static RectTransform Rect(this Component c) => c.Owner.GetComponent<RectTransform>()!;

    /// <summary>
    /// The default pivotY of 1 hangs the panel below its anchor by its top edge; 0 stands it on its
    /// bottom edge.
    /// </summary>
    static Image Panel(RectTransform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size, float pivotY = 1f)
    {
        var p = Ui.CreateImage(sprite, parent, Color.White);
        p.SpriteName = sprite;
        p.Type = ImageType.Sliced;
        p.Rect.Place(anchor, new Vector2(0.5f, pivotY), position, size);
        return p;
    }

    /// <summary>
    /// Moves y down by the height plus a gap of 16 for the next call: a row of 90 at -150 leaves y
    /// at -256. The width follows the parent less 60, so 940 in the main panel.
    /// </summary>
    static void Row(RectTransform parent, ref float y, float height, Action<RectTransform> fill)
    {
        var r = Ui.Create("Row", parent);
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = new Vector2(1f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.SizeDelta = new Vector2(-60f, height);
        r.AnchoredPosition = new Vector2(0f, y);
        y -= height + 16f;
        fill(r);
    }

    static Text Label(RectTransform parent, string text, float size, Color color, TextFont font = TextFont.Body)
    {
        var t = Ui.CreateText("Text", parent, text, size, color);
        t.Font = font;
        t.Rect.Stretch();
        return t;
    }

    /// <summary>
    /// Makes the fixed parts of one reusable list row; whatever depends on the index is left to
    /// BindRow. The icon must stay the first child, and the title and reward the first two texts,
    /// because BindRow finds them by position.
    /// </summary>
    static RectTransform BuildRow(RectTransform content)
    {
        var row = Ui.CreateImage("Row", content, Color.White);
        row.SpriteName = "panel";
        row.Type = ImageType.Sliced;
        row.BorderScale = 0.6f;
        var icon = Ui.CreateIcon("Icon", row.Rect, "coin", 80f);
        icon.Rect.AnchorMin = icon.Rect.AnchorMax = new Vector2(0f, 0.5f);
        icon.Rect.AnchoredPosition = new Vector2(70f, 0f);
        var title = Ui.CreateText("Title", row.Rect, "", 36f, Ink, Alignment.MiddleLeft);
        title.Font = TextFont.Display;
        // The right margin of 240 clears the button, which takes 200. In a row 120 high the title
        // gets a band of 48 and the reward one of 46, without overlap.
        title.Rect.Stretch(130f, 240f, 14f, 58f);
        var sub = Ui.CreateText("Reward", row.Rect, "", 28f, new Color(143, 136, 126), Alignment.MiddleLeft);
        sub.Rect.Stretch(130f, 240f, 60f, 14f);
        var go = Ui.CreateButton("Go", row.Rect, "Go");
        var img = go.Owner.GetComponent<Image>()!;
        img.SpriteName = "button_green";
        img.Type = ImageType.Sliced;
        img.Color = Color.White;
        go.Rect().Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(180f, 84f));
        return row.Rect;
    }

    static readonly string[] RowIcons = ["coin", "gem", "star", "gift", "trophy", "cocktail"];

    /// <summary>
    /// Must set everything that varies with the index, since a recycled row still holds its
    /// previous values. Index 500 gives "Row 501", a reward of 75150 and, as 500 % 6 is 2, the star
    /// icon.
    /// </summary>
    static void BindRow(RectTransform row, int index)
    {
        var texts = new List<Text>();
        // Inactive texts are included so that the positions used below hold even for a hidden row.
        // The button's own label comes third and is left alone.
        row.Owner.GetComponentsInChildren(texts, true);
        texts[0].Value = $"Row {index + 1}";
        texts[1].Value = $"Reward <sprite=1> {(index + 1) * 150}";
        row.Owner.Transform.GetChild(0).Owner.GetComponent<Image>()!.SpriteName = RowIcons[index % RowIcons.Length];
    }
}
