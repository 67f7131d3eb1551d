/*
 * Checks that cloning yields an independent object graph, in which references that pointed to one
 * object still do so, and that a real save record keeps its values.
 */
using Game.Core.Save;
using Game.Core.Utils;

namespace Game.Tests.Save;

public class CloneTests
{
    private sealed class Node
    {
        public string? Name { get; set; }
        public List<Node> Children { get; set; } = new();
        public Node? Shared;
    }

    [Fact]
    public void A_deep_copy_shares_nothing_with_the_original_but_keeps_inner_sharing()
    {
        // The leaf is reachable twice, through the list and through the Shared field. The copy
        // must hold one new leaf in both places, not two equal ones.
        var leaf = new Node { Name = "leaf" };
        var root = new Node { Name = "root", Children = { leaf }, Shared = leaf };
        var copy = CloneUtils.CloneObjectSerializable(root)!;
        Assert.NotSame(root, copy);
        Assert.NotSame(leaf, copy.Children[0]);
        Assert.Same(copy.Children[0], copy.Shared);
        Assert.Equal("leaf", copy.Shared!.Name);
        Assert.Null(CloneUtils.CloneObjectSerializable<Node>(null));
    }

    [Fact]
    public void A_progress_record_copies_with_its_in_memory_members()
    {
        var loc = new LocationModel { Id = "L", PartyNumber = 4, IsStartLocation = true };
        var copy = Utils.CloneObjectSerializable(loc)!;
        Assert.Equal(("L", 4, true), (copy.Id, copy.PartyNumber, copy.IsStartLocation));
    }
}
