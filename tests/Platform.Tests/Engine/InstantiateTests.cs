/*
 * Tests SceneObject.Instantiate, which copies an object with its children and components. The
 * central rule is that references to something inside the template point at the matching part of
 * the copy, while references to anything outside stay as they are. BuildTemplate sets up a small
 * tree whose Wiring component holds both kinds. Other tests cover when a copy wakes, where it is
 * placed, and that texts and renderer properties are not shared with the template.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Engine;

public sealed class InstantiateTests : EngineTest
{
    /// <summary>
    /// Carries one field for each form a reference can take: object, transform, component, list,
    /// array and a field typed as plain object. It also notes what was ready when Awake ran.
    /// </summary>
    private sealed class Wiring : Component
    {
        public SceneObject? SelfObject;
        public Transform? ChildPoint;
        public Runner? SiblingRunner;
        public Runner? ChildRunner;
        public Runner? Outside;
        public List<Transform> Points = new();
        public Runner[] Runners = [];
        public object? Boxed;
        public List<int> Numbers = new();
        public int Value;
        public Transform? SeenInAwake;
        public bool ClonedBeforeAwake;
        private bool _cloned;

        /// <summary>
        /// Gives the copy its own number list. The flag set here lets Awake tell whether this hook
        /// came before it.
        /// </summary>
        protected override void OnCloned()
        {
            _cloned = true;
            Numbers = new List<int>(Numbers);
        }

        protected override void Awake()
        {
            SeenInAwake = ChildPoint;
            ClonedBeforeAwake = _cloned;
        }
    }

    /// <summary>
    /// The tree is template, child, grandchild, with "outside" as a separate root. Points and
    /// Runners mix inner and outer targets on purpose, so their elements have to be decided one by
    /// one.
    /// </summary>
    private (SceneObject Template, Wiring Wiring, Runner Outside) BuildTemplate()
    {
        var outside = SceneObject.Create("outside").AddComponent<Runner>();
        var root = SceneObject.Create("template");
        root.Tag = "Building";
        var child = SceneObject.Create("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 2, 0);
        var grandchild = SceneObject.Create("grandchild", child.Transform);
        var w = root.AddComponent<Wiring>();
        var siblingRunner = root.AddComponent<Runner>();
        var childRunner = child.AddComponent<Runner>();
        w.SelfObject = root;
        w.ChildPoint = child.Transform;
        w.SiblingRunner = siblingRunner;
        w.ChildRunner = childRunner;
        w.Outside = outside;
        w.Points = [child.Transform, grandchild.Transform, outside.Transform];
        w.Runners = [childRunner, outside];
        w.Boxed = childRunner;
        w.Numbers = [1, 2, 3];
        w.Value = 42;
        return (root, w, outside);
    }

    [Fact]
    public void CopyPointsInsideReferencesAtTheCopyAndLeavesOthers()
    {
        var (template, tw, outside) = BuildTemplate();

        var copy = SceneObject.Instantiate(template);

        var w = copy.GetComponent<Wiring>()!;
        var child = copy.Transform.GetChild(0);
        var grandchild = child.GetChild(0);
        Assert.NotSame(tw, w);
        Assert.Same(copy, w.SelfObject);
        Assert.Same(child, w.ChildPoint);
        Assert.Same(copy.GetComponent<Runner>(), w.SiblingRunner);
        Assert.Same(child.Owner.GetComponent<Runner>(), w.ChildRunner);
        // The field's declared type says nothing about scene objects, so the reference has to be
        // recognised by the value it holds.
        Assert.Same(w.ChildRunner, w.Boxed);
        Assert.Same(outside, w.Outside);
        Assert.Equal([child, grandchild, outside.Transform], w.Points);
        Assert.Equal([w.ChildRunner!, outside], w.Runners);
        Assert.Equal(42, w.Value);
        Assert.Equal("Building", copy.Tag);
        Assert.Equal(new Vector3(0, 2, 0), child.LocalPosition);

        // The template is untouched and shares no list with the copy.
        Assert.Same(template, tw.SelfObject);
        Assert.NotSame(tw.Points, w.Points);
        Assert.NotSame(tw.Runners, w.Runners);
        Assert.NotSame(tw.Numbers, w.Numbers);
        // Emptying the copy's list shows the separation in effect: the template still has its
        // three points.
        w.Points.Clear();
        Assert.Equal(3, tw.Points.Count);
    }

    [Fact]
    public void CopiedTextsLayTheirTextOutOnTheirOwn()
    {
        var canvas = Platform.UI.Ui.CreateCanvas("Canvas").Rect;
        var template = Platform.UI.Ui.CreateText("Amount", canvas, "0");
        template.Rect.SizeDelta = new Vector2(400f, 60f);
        // ToList creates the copies once; a lazy query would instantiate new ones each time it was
        // enumerated.
        var copies = new[] { "5", "1", "2" }.Select(value =>
        {
            var text = SceneObject.Instantiate(template.Owner, canvas.Transform).GetComponent<Platform.UI.Text>()!;
            text.Value = value;
            return text;
        }).ToList();

        // Lays out all copies before any is checked. If they shared one layout buffer, the last
        // would overwrite the others and all three would read "2".
        foreach (var text in copies)
            _ = text.Runs;

        // Read again once all are laid out: each keeps its own lines.
        Assert.Equal(["5", "1", "2"], copies.Select(t => string.Concat(t.Runs.Select(r => r.Text))));
        Assert.Equal("0", string.Concat(template.Runs.Select(r => r.Text)));
    }

    [Fact]
    public void CopyWakesAfterItsFieldsAreWired()
    {
        var (template, _, _) = BuildTemplate();
        var copy = SceneObject.Instantiate(template);
        var w = copy.GetComponent<Wiring>()!;
        // Needs a strict order: references are wired, then OnCloned runs, then Awake. Waking
        // earlier would show the component a missing child or one still belonging to the template.
        Assert.Same(copy.Transform.GetChild(0), w.SeenInAwake);
        Assert.True(w.ClonedBeforeAwake);
        Assert.True(w.IsActiveAndEnabled);
    }

    [Fact]
    public void InactiveTemplateGivesAnInactiveCopyThatWakesOnActivation()
    {
        var template = SceneObject.Create("T");
        template.SetActive(false);
        template.AddComponent<Recorder>();
        Events.Clear();

        var copy = SceneObject.Instantiate(template);
        // The copy takes over the inactive state, so no hook may run until it is activated.
        Assert.False(copy.ActiveSelf);
        Assert.Empty(Events);

        copy.SetActive(true);
        // Awake and OnEnable run within SetActive itself, whereas Start waits for the next step.
        Assert.Equal(["T.Awake", "T.OnEnable"], Events);
        Host.Step();
        Assert.Contains("T.Start", Events);
        // Copy and template log under the same name "T", so only the update counts tell which of
        // them ran.
        Assert.Equal(1, copy.GetComponent<Recorder>()!.Updates);
        Assert.Equal(0, template.GetComponent<Recorder>()!.Updates);
    }

    [Fact]
    public void CopyUnderAParentKeepsLocalPlacementAndWithoutOneTakesTheWorldPlacement()
    {
        var holder = SceneObject.Create("holder");
        var template = SceneObject.Create("T", holder.Transform);
        holder.Transform.Position = new Vector3(10, 0, 0);
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var parent = SceneObject.Create("parent");
        parent.Transform.Position = new Vector3(0, 5, 0);

        var underParent = SceneObject.Instantiate(template, parent.Transform);
        var atTop = SceneObject.Instantiate(template);

        // Under a parent the local (1, 0, 0) is kept and added to (0, 5, 0). Without one the copy
        // stands where the template is in the world, 10 + 1 = 11 along x, and becomes a root of
        // the scene.
        Assert.Equal(new Vector3(1, 5, 0), underParent.Transform.Position);
        Assert.Same(parent.Transform, underParent.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 0), atTop.Transform.Position);
        Assert.Null(atTop.Transform.Parent);
        Assert.Contains(atTop, atTop.Scene.RootObjects);
    }

    [Fact]
    public void CopiedRendererHasItsOwnMaterial()
    {
        var template = SceneObject.Create("T");
        var r = template.AddComponent<Renderer>();
        r.Properties.SetFloat("_Night", 1f);

        var copy = SceneObject.Instantiate(template).GetComponent<Renderer>()!;
        copy.Properties.SetFloat("_Night", 0.25f);

        // Writing to the copy must leave the template's value alone; a shared property set would
        // show 0.25 on both.
        Assert.Equal(1f, r.Properties.GetFloat("_Night"));
        Assert.Equal(0.25f, copy.Properties.GetFloat("_Night"));
    }
}
