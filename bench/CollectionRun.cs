/*
 * Times the open visitor collection in four cases: faces or silhouettes, each still and scrolling.
 * One shard of each card is added first, then the window is opened and the portraits' sprite names
 * are noted. The cases take turns over four rounds, which gives 800 frames each and spreads a
 * change in machine load over all of them. Each case has its own tally for times and allocation,
 * and the table is printed at the end.
 */
using Game.Collections;
using Game.Core.Events;
using Game.Core.Popups;
using Game.Core.Save;
using Game.Core.Services;
using Game.Ui.Cards;
using Game.Ui.Popups;
using Platform;
using Platform.UI;
using static WindowedRuns.WindowedGame;

namespace Bench;

/// <summary>The visitor collection in a real window with every visitor met: the frame while it stands
/// and while it scrolls, with the visitors' faces (one painted texture beside the UI atlas) and with
/// every portrait the atlas's silhouette, so the faces' own cost shows.</summary>
/// <remarks>Run under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x1400x24" dotnet bench/bin/Release/net10.0/Bench.dll --windowed-collection</c>.</remarks>
public static class CollectionRun
{
    public static int Run()
    {
        using var sampler = AllocationSampler.StartIfAsked();
        using var session = Start("tidewell-bench-");
        var (host, window) = (session.Host, session.Window);
        var cards = Get.Service<CardService>();
        foreach (var card in cards.Cards)
            cards.AddCardShards(card.CardType, 1);
        CloseWindows(host);
        Step(host, 120);
        ViewEventBus.Publish(new EventRequestShowPopup(PopupType.CollectionWindow) { ForseOpen = true });
        Until(host, () => PopupManager.Instance!.IsPopupShowed(PopupType.CollectionWindow), "the collection did not open");
        Step(host, 60);
        var collection = PopupManager.Instance!.GetPopupByType<CollectionWindow>(PopupType.CollectionWindow)!;
        var panel = collection.Owner.GetComponentInChildren<VisitorCollectionCategoriesPanel>()!;
        var scroll = panel.Avatars[0].Owner.GetComponentInParent<ScrollView>()!;
        // Read before the first swap, because the cases overwrite SpriteName and this list is then
        // the only record of the faces to put back. A portrait without a name counts as the
        // silhouette.
        var portraits = panel.Avatars.Select(a => (Image: a.CardFace!.Portrait!, Face: a.CardFace.Portrait!.SpriteName ?? "person")).ToList();

        var cases = new (string Name, bool Faces, bool Scroll)[]
        {
            ("collection with faces, still", true, false),
            ("collection with silhouettes, still", false, false),
            ("collection with faces, scrolling", true, true),
            ("collection with silhouettes, scrolling", false, true),
        };
        var tallies = cases.Select(_ => new FrameTally(uiPass: true)).ToArray();
        var calls = new int[cases.Length];
        // Shared by both scrolling cases and never reset, so each takes up the movement where the
        // last one stopped.
        var t = 0f;
        const int rounds = 4, perRound = 200;
        for (var round = 0; round < rounds; round++)
        {
            for (var c = 0; c < cases.Length; c++)
            {
                foreach (var (image, face) in portraits) image.SpriteName = cases[c].Faces ? face : "person";
                // Null in the still cases, which makes the calls below do nothing.
                Action? move = cases[c].Scroll ? () =>
                {
                    t += 1f / 60f;
                    // Maps the sine from -1..1 to the 0..1 of the scroll position. A full sweep
                    // takes about 3.14 seconds or 188 frames, so the 200 frames of a round cover a
                    // little more than one.
                    scroll.VerticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(t * 2f);
                } : null;
                // Undoes the position a scrolling case left behind, so the still cases show the
                // same part of the list in each round.
                if (!cases[c].Scroll) scroll.VerticalNormalizedPosition = 1f;
                // Untimed frames after the swap. They scroll too where the case does, so the
                // measured part begins in mid-movement.
                Step(host, 40, move);
                GC.Collect();
                // Samples are taken only for the case at index 2, faces while scrolling, so the
                // printed types belong to that case alone.
                sampler?.Count(c == 2);
                for (var f = 0; f < perRound; f++)
                {
                    move?.Invoke();
                    tallies[c].Frame(host);
                }
                sampler?.Count(false);
                // Overwritten in each round: the table shows the draw calls of the last frame of
                // the last round, not a median.
                calls[c] = window.LastFrame.DrawCalls;
            }
        }

        Console.WriteLine();
        Console.WriteLine($"{portraits.Count} visitors; load average at the end: {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("| case | median frame | UI pass (median, calling thread) | managed allocation a frame (mean) | draw calls |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        for (var c = 0; c < cases.Length; c++)
        {
            var tally = tallies[c];
            Console.WriteLine($"| {cases[c].Name} | {FrameTally.Median(tally.Times):F2} ms | {FrameTally.Median(tally.UiTimes):F3} ms | {tally.MeanBytes:F0} B | {calls[c]} |");
        }
        sampler?.Print(Console.Out);
        host.RaiseQuit();
        return 0;
    }
}
