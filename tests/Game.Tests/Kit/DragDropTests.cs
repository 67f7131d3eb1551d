/*
 * Drags pieces between holders on a KitStage canvas and checks who owns the piece afterwards.
 * Holder and Piece build the two sides, Snap puts a piece in its starting place, and Drag plays a
 * whole press, move and release. Each holder writes its snap and remove events into the shared
 * _log, so a test can check their order as well as the final state. Ownership is kept on both
 * sides, in the holder's SnapObject and the piece's LastParent.
 */
using System.Numerics;
using Game.Ui.Inventory;
using Game.Ui.Theme;
using Platform;
using Platform.UI;

namespace Game.Tests.Kit;

/// <summary>Picking up and dropping between holders, driven by the scripted pointer.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DragDropTests : IDisposable
{
    private readonly KitStage _stage = new();
    private readonly List<string> _log = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Builds an empty holder at the given x. The tests use 40 and 260, which are 220 apart for a
    /// width of 160, so two holders do not overlap.
    /// </summary>
    private DragHolder Holder(string name, float x)
    {
        var back = WindowTheme.CreateSliced(name, _stage.Canvas, WindowTheme.InsetSprite, catchesPointer: true);
        back.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -200f), new Vector2(160f, 160f));
        var holder = back.Owner.AddComponent<DragHolder>();
        holder.Holder = back.Rect;
        holder.OnSnap += d => _log.Add(name + " snap " + d.Owner.Name);
        holder.OnRemove += d => _log.Add(name + " remove " + d.Owner.Name);
        return holder;
    }

    /// <summary>
    /// Makes a piece of the wanted kind, away from both holders and belonging to neither. Its Face
    /// child catches the pointer, and the frame stepped at the end lets the new component start.
    /// </summary>
    private T Piece<T>(string name) where T : Draggable, new()
    {
        var rect = SceneObject.Create(name).AddComponent<RectTransform>();
        rect.Transform.SetParent(_stage.Canvas.Transform, false);
        rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(700f, -600f), new Vector2(120f, 120f));
        WindowTheme.CreateSliced("Face", rect, WindowTheme.PanelSprite, catchesPointer: true).Rect.Stretch();
        var piece = rect.Owner.AddComponent<T>();
        _stage.Step();
        return piece;
    }

    /// <summary>
    /// Plays one full drag from the piece's present centre. The way is split into eight moves with
    /// a frame after each, so the piece sees a moving pointer and not a single jump.
    /// </summary>
    private void Drag(Draggable piece, Vector2 to)
    {
        var from = KitStage.CentreOf(piece.RectTransform);
        _stage.Host.Input.PressPointer(from);
        _stage.Step();
        for (var i = 1; i <= 8; i++)
        {
            _stage.Host.Input.MovePointer(Vector2.Lerp(from, to, i / 8f));
            _stage.Step();
        }
        _stage.Host.Input.ReleasePointer(to);
        _stage.Step();
    }

    private static Vector2 Centre(Component c) => KitStage.CentreOf(c.Owner.GetComponent<RectTransform>()!);

    /// <summary>
    /// Public and static because xUnit reads it through MemberData.
    /// </summary>
    public static TheoryData<string> Drops => new() { "occupied", "outside" };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_on_an_occupied_holder_or_outside_any_sends_the_piece_back_to_its_holder(string where)
    {
        var a = Holder("A", 40f);
        var b = Holder("B", 260f);
        var piece = Piece<Draggable>("P");
        var other = Piece<Draggable>("Q");
        a.Snap(piece);
        b.Snap(other);
        _stage.Step();
        // The two Snap calls above have logged their own events. Clearing them lets the empty log
        // at the end prove that a failed drop raises neither a snap nor a remove.
        _log.Clear();

        Drag(piece, where == "occupied" ? Centre(b) : new Vector2(900f, 1500f));

        Assert.Same(a, piece.LastParent);
        Assert.Same(piece, a.SnapObject);
        Assert.Same(other, b.SnapObject);
        // Besides the bookkeeping, the piece must hang under its old holder again in the scene.
        Assert.Same(a.Holder!.Transform, piece.Owner.Transform.Parent);
        Assert.Empty(_log);
        Assert.False(piece.IsDragged);
    }

    [Fact]
    public void A_piece_that_never_had_a_holder_stays_where_it_was_released()
    {
        var piece = Piece<Draggable>("P");
        var to = new Vector2(500f, 1200f);

        Drag(piece, to);

        Assert.Null(piece.LastParent);
        // The position may be off by less than two pixels.
        Assert.True(Vector2.Distance(to, piece.RectTransform.ScreenPosition) < 2f);
    }

    [Fact]
    public void Moving_between_holders_empties_the_first_before_the_second_takes_it_and_going_away_frees_the_holder()
    {
        var a = Holder("A", 40f);
        var b = Holder("B", 260f);
        var piece = Piece<Draggable>("P");
        a.Snap(piece);
        _stage.Step();

        Drag(piece, Centre(b));

        // The first entry comes from the direct Snap, the other two from the drag. If B took the
        // piece before A let go, two holders would own it for a moment.
        Assert.Equal(["A snap P", "A remove P", "B snap P"], _log);
        Assert.True(a.IsEmpty);
        Assert.Same(piece, b.SnapObject);

        // The holder has to notice by itself that its piece is gone; nobody calls it to remove the
        // piece.
        SceneObject.Destroy(piece.Owner);
        _stage.Step();
        Assert.True(b.IsEmpty);
        Assert.Equal("B remove P", _log[^1]);
    }

    [Fact]
    public void A_locked_item_does_not_start_a_drag()
    {
        var a = Holder("A", 40f);
        var b = Holder("B", 260f);
        var item = Piece<InventoryDraggableItem>("I");
        a.Snap(item);
        // Locked only after it was snapped, so the lock is tested against the drag alone.
        item.IsLock = true;
        _stage.Step();

        Drag(item, Centre(b));

        // The item is still A's and B never received it, although the pointer went the whole way.
        Assert.Same(item, a.SnapObject);
        Assert.True(b.IsEmpty);
    }

    [Fact]
    public void A_release_the_drag_events_missed_ends_the_drag_on_the_next_frame()
    {
        var a = Holder("A", 40f);
        var piece = Piece<Draggable>("P");
        a.Snap(piece);
        _stage.Step();
        var started = 0;
        var ended = 0;
        piece.OnStartedDrag += () => started++;
        piece.OnEndedDrag += () => ended++;

        // The drag began, then the pointer was let go outside the window: no drag-end event came.
        piece.OnBeginDrag(new PointerEvent());
        Assert.True(piece.IsDragged);
        // No pointer is down on the stage, so one frame is enough for the piece to find that out
        // and end the drag.
        _stage.Step();

        // The end is reported exactly once, as the start was, so listeners see a matched pair.
        Assert.Equal((1, 1), (started, ended));
        Assert.False(piece.IsDragged);
        Assert.Same(a.Holder!.Transform, piece.Owner.Transform.Parent);
    }
}
