/*
 * Measures what a list of rows adds to a frame of the real game, by comparing cases that differ in
 * the window, the number of rows, recycling, scrolling and a panel behind each row. Run boots the
 * game, builds one window with BuildWindow and its lists with AddList, then goes through all the
 * cases in each round, switching objects on and off instead of rebuilding them. AddList hands
 * BuildRow and BindRow to a recycling list as callbacks, and calls them itself for a plain one.
 * The tallies are printed as a table after the last round.
 */
using System.Numerics;
using Game.Core.Services;
using Platform;
using Platform.UI;
using static WindowedRuns.WindowedGame;

namespace Bench;

/// <summary>The default game in a real window, then a window over its location with a list of rows
/// (icon, two texts, a button each): the frame without the window, with the empty window, and with
/// 200 and 1,000 rows, recycled and plain, measured one after another in one run.</summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --windowed-ui</c>.
/// Frames are uncapped, so a frame's time is its cost.</remarks>
public static class WindowedUiRun
{
    public static int Run()
    {
        // Boot to the game's start, then let the location settle.
        using var session = Start("tidewell-bench-");
        var (host, window) = (session.Host, session.Window);
        Step(host, 300);

        // Every case is built once and switched on in turn, in rounds, so the machine's load drifts over all of them alike.
        var (popupCanvas, popup) = BuildWindow();
        var recycled200 = AddList(popup, 200, recycled: true);
        var recycled1000 = AddList(popup, 1000, recycled: true);
        var built200 = AddList(popup, 200, recycled: false);
        var built1000 = AddList(popup, 1000, recycled: false);
        var panelled200 = AddList(popup, 200, recycled: true, panelBehind: true);
        // Each list built must be in here: the loop switches lists off through this array, so one
        // left out would stay active in every case that shows the window.
        var lists = new[] { recycled200, recycled1000, built200, built1000, panelled200 };
        // Kept outside the rounds, so scrolling goes on in the next round from where it stopped.
        var t = 0f;
        // The ratios printed at the end pick medians by position in this array, so inserting or
        // reordering a case means changing those indexes too. A null List matches none of the
        // lists and leaves them all off.
        var cases = new (string Name, bool Window, ScrollView? List, bool Scroll)[]
        {
            ("location, no window", false, null, false),
            ("window over the location, no list", true, null, false),
            ("window + 200 rows (recycled)", true, recycled200, false),
            ("window + 1,000 rows (recycled)", true, recycled1000, false),
            ("window + 1,000 rows (recycled), scrolling", true, recycled1000, true),
            ("window + 200 rows (all built, culled)", true, built200, false),
            ("window + 1,000 rows (all built, culled)", true, built1000, false),
            ("window + 200 rows (recycled), a panel behind each row", true, panelled200, false),
        };
        var tallies = cases.Select(_ => new FrameTally(uiPass: true)).ToArray();
        var calls = new int[cases.Length];
        // Each case gets 4 * 200 = 800 measured frames, in four blocks spread over the run.
        const int rounds = 4, perRound = 200;
        for (var round = 0; round < rounds; round++)
        {
            for (var c = 0; c < cases.Length; c++)
            {
                var k = cases[c];
                popupCanvas.Owner.SetActive(k.Window);
                foreach (var l in lists) l.Owner.SetActive(l == k.List);
                Action? scroll = k.Scroll ? () =>
                {
                    t += 1f / 60f;
                    // The sine keeps the position within 0 to 1: 0.5 at t = 0 and 1 near t = 1.57.
                    // A round moves t by 240 / 60 = 4, and a full sweep there and back takes about
                    // 377 frames.
                    k.List!.VerticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(t);
                } : null;
                // These 40 frames are not tallied: they take the work the switch causes, and the
                // collection after them clears the garbage left so far, so that neither weighs on
                // the measured frames.
                Step(host, 40, scroll);
                GC.Collect();
                for (var f = 0; f < perRound; f++)
                {
                    scroll?.Invoke();
                    tallies[c].Frame(host);
                }
                // Overwritten in each round, so the table shows the draw calls of one frame, the
                // last of the last round, and not a mean.
                calls[c] = window.LastFrame.DrawCalls;
            }
        }

        Console.WriteLine();
        // The first field of /proc/loadavg is the one-minute load average, which shows how busy
        // the machine was; reading it ties the run to Linux.
        Console.WriteLine($"load average at the end: {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("| case | median frame | mean frame | UI pass (median, calling thread) | managed allocation a frame (mean) | frames allocating nothing | draw calls |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        var med = new double[cases.Length];
        for (var c = 0; c < cases.Length; c++)
        {
            var tally = tallies[c];
            med[c] = FrameTally.Median(tally.Times);
            Console.WriteLine($"| {cases[c].Name} | {med[c]:F2} ms | {tally.Times.Average():F2} ms | {FrameTally.Median(tally.UiTimes):F3} ms | {tally.MeanBytes:F0} B | " +
                              $"{tally.ZeroPercent:F0} % | {calls[c]} |");
        }
        Console.WriteLine();
        // Index 1, the window without a list, is the base for what rows add: 2.0 ms there and 2.4
        // ms with 200 rows give 1.20. A 1,000 / 200 ratio near 1 means the frame hardly depends on
        // the row count. Index 4, the scrolling case, is only in the table.
        Console.WriteLine($"medians: 200 recycled rows / no list {med[2] / med[1]:F2}; 1,000 / 200 recycled {med[3] / med[2]:F2}; " +
                          $"200 built rows / no list {med[5] / med[1]:F2}; 1,000 / 200 built {med[6] / med[5]:F2}; " +
                          $"200 panelled rows / no list {med[7] / med[1]:F2}");
        host.RaiseQuit();
        return 0;
    }

    static readonly Color Ink = new(74, 59, 42);

    /// <summary>A dimmer and a panel with a ribbon title, as a game window looks.</summary>
    static (Canvas, RectTransform) BuildWindow()
    {
        var canvas = Ui.CreateCanvas("BenchWindow", 50);
        var dim = Ui.CreateImage("Dimmer", canvas.Rect, new Color(0, 0, 0, 140));
        dim.Rect.Stretch();
        var panel = Ui.CreateImage("Panel", canvas.Rect, Color.White);
        panel.SpriteName = "panel";
        panel.Type = ImageType.Sliced;
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980f, 1500f));
        var ribbon = Ui.CreateImage("Ribbon", panel.Rect, Color.White);
        ribbon.SpriteName = "ribbon_warm";
        ribbon.Type = ImageType.Sliced;
        ribbon.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(640f, 140f));
        var title = Ui.CreateText("Title", ribbon.Rect, "Quests", 60f, Color.White);
        title.Font = TextFont.Display;
        title.OutlineWidth = 4f;
        title.OutlineColor = new Color(150, 60, 30);
        title.Rect.Stretch(60f, 60f, 10f, 40f);
        // The canvas lets the caller switch the whole window at once; the panel is the parent for
        // the lists.
        return (canvas, panel.Rect);
    }

    /// <summary>
    /// A recycling list gets the count and the two callbacks, while a plain one has all its rows
    /// built and bound here, before it returns. Both use rows 120 high with a spacing of 8, so that
    /// the two kinds can be compared.
    /// </summary>
    static ScrollView AddList(RectTransform panel, int count, bool recycled, bool panelBehind = false)
    {
        var list = Ui.CreateScrollView("List", panel, spacing: 8f);
        list.Rect.Stretch(40f, 40f, 150f, 40f);
        Func<RectTransform, RectTransform> build = c => BuildRow(c, panelBehind);
        if (recycled)
        {
            list.UseRecycling(count, 120f, build, BindRow, spacing: 8f);
            return list;
        }
        for (var i = 0; i < count; i++)
        {
            var row = build(list.Content!);
            // Must stay equal to the row height given to UseRecycling above, or the recycled and
            // plain cases would show rows of different sizes.
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 120f;
            BindRow(row, i);
        }
        return list;
    }

    /// <summary>A row as the list window has it: an icon, a title, a reward line and a button; with
    /// <paramref name="panelBehind"/> a nine-slice panel under it all.</summary>
    static RectTransform BuildRow(RectTransform content, bool panelBehind)
    {
        // The image is made in both cases and only its colour differs, so rows with and without a
        // panel have the same children. BindRow finds those by position: the icon must stay the
        // first child, and the title must come before the reward.
        var row = Ui.CreateImage("Row", content, panelBehind ? Color.White : Color.Clear);
        row.SpriteName = "panel_inset";
        row.Type = ImageType.Sliced;
        var icon = Ui.CreateIcon("Icon", row.Rect, "coin", 80f);
        icon.Rect.AnchorMin = icon.Rect.AnchorMax = new Vector2(0f, 0.5f);
        icon.Rect.AnchoredPosition = new Vector2(70f, 0f);
        var title = Ui.CreateText("Title", row.Rect, "", 36f, Ink, Alignment.MiddleLeft);
        title.Font = TextFont.Display;
        title.Rect.Stretch(130f, 240f, 14f, 58f);
        var sub = Ui.CreateText("Reward", row.Rect, "", 28f, new Color(143, 136, 126), Alignment.MiddleLeft);
        sub.Rect.Stretch(130f, 240f, 60f, 14f);
        var go = Ui.CreateButton("Go", row.Rect, "Go");
        var img = go.Owner.GetComponent<Image>()!;
        img.SpriteName = "button_green";
        img.Type = ImageType.Sliced;
        img.Color = Color.White;
        go.Owner.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(180f, 84f));
        return row.Rect;
    }

    static readonly string[] RowIcons = ["coin", "gem", "star", "gift", "trophy", "cocktail"];
    /// <summary>
    /// One buffer shared by all binds, so that binding makes no new list that would count in the
    /// allocations measured. Its contents hold only within one BindRow call, so rows must be bound
    /// one at a time.
    /// </summary>
    static readonly List<Text> Texts = new();

    /// <summary>
    /// Sets everything that depends on the index, since a recycled row may still carry another
    /// row's values. Index 6 gives "Quest 7", a reward of 7 * 150 = 1050 and icon 6 % 6 = 0, the
    /// coin. Both texts are new strings at each call, so rebinding a row allocates.
    /// </summary>
    static void BindRow(RectTransform row, int index)
    {
        row.Owner.GetComponentsInChildren(Texts, true);
        Texts[0].Value = $"Quest {index + 1}";
        Texts[1].Value = $"Reward <sprite=1> {(index + 1) * 150}";
        row.Transform.GetChild(0).Owner.GetComponent<Image>()!.SpriteName = RowIcons[index % RowIcons.Length];
    }
}
