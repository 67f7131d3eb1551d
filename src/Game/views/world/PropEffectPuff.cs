using System.Numerics;
using Platform;

namespace Game.Views.World;

/// <summary>A small effect of a prop: grows and fades for a moment each time it is switched on, then switches itself off.</summary>
public sealed class PropEffectPuff : Component
{
    private float Duration = 0.6f;
    public Renderer? Renderer { get; internal set; }
    public Color Color { get; internal set; } = Color.White;
    private float _t;

    /// <summary>Times it was started (switched on).</summary>
    public int Starts { get; private set; }

    protected override void OnEnable()
    {
        _t = 0f;
        Starts++;
        Step(0f);
    }

    protected override void LateUpdate() => Step(FrameTime.DeltaTime);

    private void Step(float dt)
    {
        _t += dt;
        var k = Math.Clamp(_t / Duration, 0f, 1f);
        Transform.LocalScale = new Vector3(0.4f + 0.9f * k);
        if (Renderer != null)
            Renderer.Color = new Color(Color.R, Color.G, Color.B, (byte)(230 * (1f - k)));
        if (k >= 1f)
            Owner.SetActive(false);
    }
}
