using Game.Core.Utils;
using Platform;

namespace Game.Tests.CoreUtils;

public sealed class EngineHelperTests : IDisposable
{
    private sealed class Probe : Component
    {
        public int Number;
        public string? Text;
    }

    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void After_calls_back_once_the_delay_has_passed()
    {
        var probe = SceneObject.Create("probe").AddComponent<Probe>();
        var calls = 0;
        var handle = probe.After(0.1f, () => calls++);
        Assert.NotNull(handle);

        _host.StepFrames(3, 0.02f);
        Assert.Equal(0, calls);
        _host.StepFrames(5, 0.02f);
        Assert.Equal(1, calls);

        var next = 0;
        probe.NextUpdate(() => next++);
        Assert.Equal(0, next);
        _host.Step();
        Assert.Equal(1, next);
    }

    [Fact]
    public void After_starts_nothing_on_an_inactive_component_and_drops_the_call_when_the_object_goes()
    {
        var inactive = SceneObject.Create("inactive").AddComponent<Probe>();
        inactive.Owner.SetActive(false);
        var calls = 0;
        Assert.Null(inactive.After(0.01f, () => calls++));
        Assert.Null(((Component?)null).After(0.01f, () => calls++));

        var doomed = SceneObject.Create("doomed").AddComponent<Probe>();
        doomed.After(0.05f, () => calls++);
        SceneObject.Destroy(doomed.Owner);
        _host.StepFrames(10, 0.02f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Toggle_looks_at_the_hierarchy_and_set_at_the_own_flag()
    {
        var parent = SceneObject.Create("parent");
        var child = SceneObject.Create("child", parent.Transform);
        parent.SetActive(false);

        child.SetActiveSafe(true); // already active itself: nothing
        Assert.True(child.ActiveSelf);
        child.ToggleActiveSafe(true); // inactive in the hierarchy: sets it again, no visible change
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        child.SetActiveSafe(false);
        Assert.False(child.ActiveSelf);
        ((SceneObject?)null).SetActiveSafe(true);
        ((SceneObject?)null).ToggleActiveSafe(true);
    }

    [Fact]
    public void Copy_component_and_destroy_children()
    {
        var source = SceneObject.Create("source").AddComponent<Probe>();
        source.Number = 7;
        source.Text = "seven";
        var target = SceneObject.Create("target");
        var copy = target.CopyComponent(source);
        Assert.Same(copy, target.GetComponent<Probe>());
        Assert.Equal((7, "seven"), (copy.Number, copy.Text));

        var root = SceneObject.Create("root");
        var keep = SceneObject.Create("keep", root.Transform);
        SceneObject.Create("drop1", root.Transform);
        SceneObject.Create("drop2", root.Transform);
        root.Transform.DestroyChildren(keep.Transform);
        _host.Step();
        Assert.Equal(1, root.Transform.ChildCount);
        Assert.Same(keep.Transform, root.Transform.GetChild(0));
    }
}
