using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Kit;

/// <summary>Pulses its target on each click of its button, along the curves of the axes.</summary>
public sealed class ButtonPumpOnClick : Component
{
    public Button? Button { get; private set; }
    public Transform? Target { get; private set; }
    /// <summary>Each axis a curve that starts and ends at 0; its peak is the pulse's height.</summary>
    public Game.Core.Utils.AxisCurveSet Curves { get; private set; } = new();
    public float Duration { get; private set; } = 1f;

    private Sequence? _sequence;

    /// <summary>Takes the first button among the children and its transform, else the own transform.</summary>
    public void FindComponents()
    {
        Button = Owner.GetComponentInChildren<Button>(includeInactive: true);
        Target = Button != null ? Button.Transform : Transform;
    }

    protected override void OnEnable()
    {
        if (Button != null)
            Button.Clicked += Pump;
    }

    protected override void OnDisable()
    {
        _sequence?.Kill(complete: true);
        _sequence = null;
        if (Button != null)
            Button.Clicked -= Pump;
    }

    private void Pump()
    {
        _sequence?.Kill(complete: true);
        _sequence = null;
        if (Target == null)
            return;
        var seq = Tweens.Sequence()
            .Join(Target.ScaleBy(new Vector3(1f, 0f, 0f), Duration).SetEase(Curves.X))
            .Join(Target.ScaleBy(new Vector3(0f, 1f, 0f), Duration).SetEase(Curves.Y));
        seq.OnComplete(() => _sequence = null);
        _sequence = seq;
    }
}
