/*
 * Exercises helper methods on engine objects, from delayed calls and activation to emitters,
 * animators and rects, plus the upgrade star display, against a headless host. xUnit constructs
 * the class anew for each test and disposes it afterwards, so scene objects live in a host that
 * belongs to one test. Tests advance time by stepping that host, and frames multiplied by frame
 * length give the elapsed seconds the expected values rest on. Several tests also call a helper on
 * null, which works because extension methods receive null as an ordinary argument.
 */
using System.Numerics;
using Game.Core.Utils;
using Game.Location.Buildings;
using Platform.Animation;
using Platform.Particles;
using Platform.Tweening;
using Platform.UI;
using Platform;

namespace Game.Tests.CoreUtils;

public sealed class EngineHelperTests : IDisposable
{
    /// <summary>
    /// Gives the delay helpers a component to run on, and gives CopyComponent one value field and
    /// one reference field to carry over.
    /// </summary>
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

        // Three frames of 0.02 s make 0.06 s, short of the 0.1 s delay; five more reach 0.16 s.
        // Expecting exactly 1 then also shows that the call does not repeat.
        _host.StepFrames(3, 0.02f);
        Assert.Equal(0, calls);
        _host.StepFrames(5, 0.02f);
        Assert.Equal(1, calls);

        var next = 0;
        // The callback must not run inside NextUpdate itself, only once the host has taken its
        // next step.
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
        // A null handle tells the caller that nothing was scheduled. The three attempts share one
        // counter, so the final zero covers them together.
        Assert.Null(inactive.After(0.01f, () => calls++));
        Assert.Null(((Component?)null).After(0.01f, () => calls++));

        var doomed = SceneObject.Create("doomed").AddComponent<Probe>();
        doomed.After(0.05f, () => calls++);
        // The object goes before its 0.05 s delay has passed, and the 0.2 s stepped afterwards
        // would have been ample for the call to fire.
        SceneObject.Destroy(doomed.Owner);
        _host.StepFrames(10, 0.02f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Toggle_looks_at_the_hierarchy_and_set_at_the_own_flag()
    {
        var parent = SceneObject.Create("parent");
        var child = SceneObject.Create("child", parent.Transform);
        // Deactivating the parent leaves the child's own flag true while making it inactive in the
        // hierarchy, the one situation in which the two helpers judge differently.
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
        // The copy is a new component added to the target, and the returned reference is that same
        // component.
        var copy = target.CopyComponent(source);
        Assert.Same(copy, target.GetComponent<Probe>());
        Assert.Equal((7, "seven"), (copy.Number, copy.Text));

        var root = SceneObject.Create("root");
        var keep = SceneObject.Create("keep", root.Transform);
        SceneObject.Create("drop1", root.Transform);
        SceneObject.Create("drop2", root.Transform);
        // The transform passed in is spared; the other two children go. A frame runs before the
        // count, so removal need not be immediate.
        root.Transform.DestroyChildren(keep.Transform);
        _host.Step();
        Assert.Equal(1, root.Transform.ChildCount);
        Assert.Same(keep.Transform, root.Transform.GetChild(0));
    }

    [Fact]
    public void Inner_curve_keys_are_raised_and_the_ends_kept()
    {
        var curve = new Curve(new CurveKey(0, 1), new CurveKey(0.5f, 2), new CurveKey(0.7f, 3), new CurveKey(1, 4));
        // Adding 10 to the inner values turns 2 and 3 into 12 and 13, while the first and last
        // keys stay at 1 and 4. The result is a separate curve, as the check on the source values
        // shows.
        var raised = curve.OffsetInnerKeys(10);
        Assert.Equal(new[] { 1f, 12f, 13f, 4f }, raised.Keys.ToArray().Select(k => k.Value));
        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, curve.Keys.ToArray().Select(k => k.Value));
    }

    [Fact]
    public void Blendable_tweens_hand_out_changes_that_add_up()
    {
        var total = 0f;
        var deltas = 0;
        // The callback receives the change since the previous call, not the current value, so the
        // sum is 7 - 2 = 5. Forty frames make 0.8 s, enough to finish the 0.5 s tween.
        2f.DoBlendable(7f, 0.5f, d => { total += d; deltas++; });
        _host.StepFrames(40, 0.02f);
        Assert.Equal(5f, total, 4);
        // A single jump of 5 would also give the right total, so more than one change is required.
        Assert.True(deltas > 1);
    }

    [Fact]
    public void Emitters_play_with_or_without_their_children()
    {
        var root = SceneObject.Create("fx").AddComponent<ParticleEmitter>();
        // Looping keeps the emitters from ending by themselves, so IsPlaying changes only through
        // the calls under test.
        root.Settings.Loop = true;
        var child = SceneObject.Create("spark", root.Transform).AddComponent<ParticleEmitter>();
        child.Settings.Loop = true;

        root.SetPlaying(true, withChildren: false);
        Assert.True(root.IsPlaying);
        Assert.False(child.IsPlaying);
        root.SetPlaying(true, withChildren: true);
        Assert.True(child.IsPlaying);
        root.SetPlaying(false, withChildren: true);
        // Stopped emitters let their live particles finish.
        _host.StepFrames(100, 0.02f);
        Assert.False(root.IsPlaying || child.IsPlaying);

        root.SetColor(Color.Red);
        Assert.Equal(Color.Red, root.Settings.StartColor);
        var renderer = SceneObject.Create("box").AddComponent<Renderer>();
        renderer.Color = new Color(10, 20, 30);
        // Only the alpha byte changes; red, green and blue keep their values.
        renderer.SetAlpha(0f);
        Assert.Equal(new Color(10, 20, 30, 0), renderer.Color);
    }

    /// <summary>
    /// Alpha runs from 0 to 1 and is scaled to a byte: 0.5 × 255 = 127.5, which rounds to 128. It
    /// replaces the colour's own alpha instead of multiplying it, so 100 with alpha 1 gives 255.
    /// </summary>
    [Theory]
    [InlineData(255, 0.5f, 128)]
    [InlineData(100, 1f, 255)]
    [InlineData(100, 0f, 100)] // no alpha given: the colour's own
    [InlineData(100, -1f, 100)]
    public void A_line_takes_the_colour_at_both_ends_with_the_alpha_given_when_above_zero(byte colourAlpha, float alpha, byte expected)
    {
        var line = SceneObject.Create("line").AddComponent<LineRenderer>();
        line.SetColor(new Color(10, 20, 30, colourAlpha), alpha);
        Assert.Equal((new Color(10, 20, 30, expected), new Color(10, 20, 30, expected)), (line.StartColor, line.EndColor));

        // Gone or absent, the line is left alone.
        SceneObject.Destroy(line.Owner);
        _host.Step(0.02f);
        line.SetColor(Color.Red, 1f);
        // Red would show here had the call on the destroyed line gone through.
        Assert.Equal(new Color(10, 20, 30, expected), line.StartColor);
        ((LineRenderer?)null).SetColor(Color.Red, 1f);
    }

    [Fact]
    public void Emitter_rates_and_colour_change_the_copy_they_are_set_on_and_not_its_template()
    {
        var template = SceneObject.Create("coins").AddComponent<ParticleEmitter>();
        // A Count of 0 rules out an initial burst, so particles come from the emission rate alone.
        // The 3 s lifetime outlasts the test's steps, and zero gravity keeps the later movement a
        // straight line.
        template.Settings = new BurstSettings { Count = 0, LifetimeMin = 3f, LifetimeMax = 3f, Gravity = Vector3.Zero, Loop = true };
        var copy = SceneObject.Instantiate(template.Owner).GetComponent<ParticleEmitter>()!;

        copy.SetEmissionRateOverTime(20f);
        copy.SetEmissionRateOverDist(4f);
        copy.SetColor(Color.Red);
        Assert.Equal((20f, 4f, Color.Red), (copy.Settings.RateOverTime, copy.Settings.RateOverDistance, copy.Settings.StartColor));
        // Settings must not be shared between template and instance, or changing one effect would
        // change later copies of the template too.
        Assert.Equal((0f, 0f, Color.White), (template.Settings.RateOverTime, template.Settings.RateOverDistance, template.Settings.StartColor));

        copy.Play();
        _host.StepFrames(10, 0.05f);
        // Ten frames of 0.05 s at 20 particles per second give 10. Nine is accepted because
        // accumulated fractions may fall just short of the last one. The emitter does not move, so
        // the rate over distance adds nothing.
        Assert.InRange(copy.AliveCount, 9, 10);
        var particles = new List<Renderer>();
        copy.Owner.GetComponentsInChildren(particles, includeInactive: false);
        var before = particles.Where(r => r.Visible).Select(r => r.Transform.Position).ToList();
        // A velocity of 10 upwards for one 0.05 s frame moves a live particle by 0.5, the offset
        // used in the comparison.
        copy.SetCurrentParticlesVelocity(new Vector3(0f, 10f, 0f));
        _host.Step(0.05f);
        // Index i pairs a saved position with the renderer at the same place in the full list,
        // which requires the visible renderers to come first in it.
        for (var i = 0; i < before.Count; i++)
            Assert.True(Vector3.Distance(before[i] + new Vector3(0f, 0.5f, 0f), particles[i].Transform.Position) < 1e-3f);

        // Clearing a playing effect removes its particles without starting a new burst.
        copy.Settings.Count = 5;
        copy.DestroyAllParticles();
        // A restart would have emitted the 5 particles just set as Count, so zero alive while
        // still playing shows that only the particles were cleared.
        Assert.Equal(0, copy.AliveCount);
        Assert.True(copy.IsPlaying);
        Assert.DoesNotContain(particles, r => r.Visible);

        ParticleEmitter? none = null;
        none.SetEmissionRateOverTime(1f);
        none.SetCurrentParticlesVelocity(Vector3.One);
    }

    [Fact]
    public void Animator_helpers_set_a_parameter_only_when_one_of_that_kind_exists()
    {
        var animator = SceneObject.Create("visitor").AddComponent<Animator>();
        // One parameter of each kind, so a wrong-kind call always has an existing name to hit.
        animator.Graph = new AnimatorGraph("Visitor").AddTrigger("Jump").AddFloat("Speed").AddBool("Run").AddInt("Mood");
        animator.Graph.AddState("Idle");

        Assert.True(animator.HasParameterOfType("Jump", AnimatorParameterKind.Trigger));
        Assert.False(animator.HasParameterOfType("Jump", AnimatorParameterKind.Bool));
        Assert.False(animator.HasParameterOfType("Fly", AnimatorParameterKind.Trigger));

        // Kinds the animator itself would take the value for (a bool into a trigger, a float into an int) are left alone.
        animator.SetBoolIfAvailable("Jump", true);
        animator.SetFloatIfAvailable("Mood", 2.7f);
        animator.SetTriggerIfAvailable("Run");
        // These are the starting values. For Mood, a conversion of 2.7 would have left a number
        // other than 0.
        Assert.Equal((false, 0, false), (animator.GetBool("Jump"), animator.GetInt("Mood"), animator.GetBool("Run")));

        animator.SetFloatIfAvailable("Speed", 2.5f);
        animator.SetBoolIfAvailable("Run", true);
        // Jump read false above and reads true after this call, so the helper leaves the trigger
        // set, not cleared.
        animator.ResetTriggerIfAvailable("Jump");
        Assert.Equal((2.5f, true, true), (animator.GetFloat("Speed"), animator.GetBool("Run"), animator.GetBool("Jump")));

        Animator? none = null;
        none.SetTriggerIfAvailable("Jump");
        Assert.False(none.HasParameterOfType("Jump", AnimatorParameterKind.Trigger));
    }

    [Fact]
    public void Rect_helpers_fill_and_reparent()
    {
        var canvas = Platform.UI.Ui.CreateCanvas("ui");
        var panel = Platform.UI.Ui.Create("panel", canvas.Owner.GetComponent<RectTransform>()!);
        var item = Platform.UI.Ui.Create("item", panel);
        // Position, size and scale start away from their defaults so that the resets below are
        // visible.
        item.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(30, 40), new Vector2(100, 50));
        item.Transform.LocalScale = new Vector3(2, 2, 2);

        item.StretchToFitParent();
        // Anchors from zero to one with no offset and no extra size make the rect cover its parent
        // exactly.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (item.AnchorMin, item.AnchorMax, item.AnchoredPosition, item.SizeDelta));

        var other = Platform.UI.Ui.Create("other", panel);
        // Stretching has zeroed the position, so it is set again; otherwise the reset after
        // reparenting would prove nothing.
        item.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(30, 40), new Vector2(100, 50));
        item.SetParentAndReset(other.Transform);
        Assert.Same(other.Transform, item.Transform.Parent);
        Assert.Equal((Vector2.Zero, Vector3.One), (item.AnchoredPosition, item.Transform.LocalScale));
    }

    [Fact]
    public void Upgrade_stars_show_and_hide()
    {
        using var folders = new TestFolders();
        var canvas = Platform.UI.Ui.CreateCanvas("menu");
        var row = canvas.Owner.GetComponent<RectTransform>()!;
        var stars = Enumerable.Range(0, 5).Select(i => Platform.UI.Ui.CreateImage("star" + i, row, Color.White)).ToArray();
        BuildingUpgradeUtils.FillUpgradeStar(stars, 13, 13, false);
        Assert.Equal(new[] { true, true, false, false, false }, stars.Select(s => s.Owner.ActiveSelf));
        // Level 13 showed only the first two stars, so this call must switch the hidden three back
        // on, not merely leave the others lit.
        BuildingUpgradeUtils.FillUpgradeStar(stars, 7, 13, false);
        Assert.All(stars, s => Assert.True(s.Owner.ActiveSelf));
    }
}
