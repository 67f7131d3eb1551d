using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Core.Utils;

/// <summary>
/// A designer-made animation recipe: per-axis curves for rotation, scaling and movement, an
/// optional move to a target point, an optional fade, a duration and a loop rule.
/// <see cref="Apply"/> turns it into one tween sequence for a transform.
/// </summary>
/// <remarks>
/// With a curve as ease, a relative tween of one unit reaches the curve's value, so the curves hold
/// the actual amounts: a rotation curve rising to 90 turns by 90 degrees.
/// </remarks>
public sealed class TweenSet
{
    /// <summary>Seconds, unless the arguments give their own.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>The part of the frame the sequence advances in (a manual one only when its owner steps it).</summary>
    public UpdateType Type { get; set; } = UpdateType.Normal;

    /// <summary>Relative local movement per axis.</summary>
    public AxisCurveSet DirectMove { get; set; } = new();

    /// <summary>Ease of the movement to the target point, per axis.</summary>
    public AxisCurveSet CustomMove { get; set; } = AxisCurveSet.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Move to the target point by a relative movement that blends with others.</summary>
    public bool BlendCustomMove { get; set; }

    /// <summary>Relative scaling per axis.</summary>
    public AxisCurveSet Scale { get; set; } = new();

    /// <summary>Relative local rotation per axis, in degrees.</summary>
    public AxisCurveSet Rotation { get; set; } = new();

    public Curve Fade { get; set; } = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public bool SetStartAlpha { get; set; }
    public float StartAlpha { get; set; }
    public bool TargetFadeEnabled { get; set; }
    public float TargetFadeAlpha { get; set; } = 1f;

    /// <summary>Loops of the whole sequence; -1 loops without end.</summary>
    public int Loops { get; set; } = 1;

    public LoopMode LoopType { get; set; } = LoopMode.Restart;

    /// <summary>The canvas group handed on when the arguments bring none.</summary>
    public CanvasGroup? CustomTargetCanvasGroup { get; set; }

    /// <summary>The name of the material colour a material fade changes.</summary>
    public const string MaterialColor = "_Color";

    /// <summary>What one play of a tween set works on.</summary>
    public sealed class Args
    {
        /// <summary>UI graphics to fade.</summary>
        public List<Graphic>? Graphics { get; set; }

        /// <summary>A world sprite to fade.</summary>
        public Renderer? SpriteRenderer { get; set; }

        /// <summary>Carried along; the sequence does not animate it.</summary>
        public CanvasGroup? CanvasGroup { get; set; }

        /// <summary>A material whose colour fades.</summary>
        public MaterialProperties? Material { get; set; }

        /// <summary>A point to move to (x and y).</summary>
        public Vector3? TargetPos { get; set; }

        public bool IsLocalMovement { get; set; }
        public bool IsRelativeMovement { get; set; }
        public Vector3 DirectMoveScale { get; set; } = Vector3.One;
        public bool UnitSizeOnStart { get; set; }
        public float InnerKeysOffsetForMove { get; set; }
        public float? CustomDuration { get; set; }

        /// <summary>Replaces the first graphic, or adds one to an empty list.</summary>
        public Graphic Graphic
        {
            set
            {
                Graphics ??= new List<Graphic>();
                if (Graphics.Count > 0)
                    Graphics[0] = value;
                else
                    Graphics.Add(value);
            }
        }
    }

    /// <summary>A new sequence playing the recipe on <paramref name="transform"/>; it starts at once.</summary>
    public Sequence Apply(Transform transform, Args? args = null)
    {
        args ??= new Args();
        if (CustomTargetCanvasGroup != null && args.CanvasGroup == null)
            args.CanvasGroup = CustomTargetCanvasGroup;

        var sequence = Tweens.Sequence();
        if (args.UnitSizeOnStart)
            transform.LocalScale = Vector3.One;
        var duration = args.CustomDuration ?? Duration;

        var first = true;
        void Add(Tween tween)
        {
            if (first)
                sequence.Append(tween);
            else
                sequence.Join(tween);
            first = false;
        }

        Add(transform.RotateBy(Vector3.UnitX, duration).SetEase(Rotation.X));
        Add(transform.RotateBy(Vector3.UnitY, duration).SetEase(Rotation.Y));
        Add(transform.RotateBy(Vector3.UnitZ, duration).SetEase(Rotation.Z));
        Add(transform.ScaleBy(Vector3.UnitX, duration).SetEase(Scale.X));
        Add(transform.ScaleBy(Vector3.UnitY, duration).SetEase(Scale.Y));
        Add(transform.ScaleBy(Vector3.UnitZ, duration).SetEase(Scale.Z));
        var moveScale = args.DirectMoveScale;
        Add(MoveLocalBy(transform, new Vector3(moveScale.X, 0f, 0f), duration).SetEase(DirectMove.X));
        Add(MoveLocalBy(transform, new Vector3(0f, moveScale.Y, 0f), duration).SetEase(DirectMove.Y));
        Add(MoveLocalBy(transform, new Vector3(0f, 0f, moveScale.Z), duration).SetEase(DirectMove.Z));

        if (args.TargetPos is { } target)
        {
            var curveX = CustomMove.X;
            var curveY = CustomMove.Y;
            if (args.InnerKeysOffsetForMove > 0f)
            {
                curveX = curveX.OffsetInnerKeys(args.InnerKeysOffsetForMove);
                curveY = curveY.OffsetInnerKeys(args.InnerKeysOffsetForMove);
            }
            // Only x and y move: a point on the screen plane.
            var current = transform.Position;
            Add(MoveAxis(transform, 0, target.X, current.X, duration, args).SetEase(curveX));
            Add(MoveAxis(transform, 1, target.Y, current.Y, duration, args).SetEase(curveY));
        }

        if (TargetFadeEnabled)
        {
            if (args.Graphics != null)
            {
                foreach (var graphic in args.Graphics)
                {
                    if (SetStartAlpha)
                        graphic.Alpha = StartAlpha;
                    Add(graphic.FadeTo(TargetFadeAlpha, duration).SetEase(Fade));
                }
            }
            else if (args.SpriteRenderer is { } sprite)
            {
                if (SetStartAlpha)
                    sprite.Color = sprite.Color.WithAlpha(StartAlpha);
                Add(Tweens.To(() => sprite.Color.A / 255f, a => sprite.Color = sprite.Color.WithAlpha(a), TargetFadeAlpha, duration)
                    .SetTarget(sprite).SetEase(Fade));
            }
            else if (args.Material is { } material)
            {
                if (SetStartAlpha)
                    material.SetColor(MaterialColor, material.GetColor(MaterialColor, Color.White).WithAlpha(StartAlpha));
                Add(Tweens.To(
                        () => material.GetColor(MaterialColor, Color.White).A / 255f,
                        a => material.SetColor(MaterialColor, material.GetColor(MaterialColor, Color.White).WithAlpha(a)),
                        TargetFadeAlpha, duration)
                    .SetTarget(material).SetEase(Fade));
            }
        }

        sequence.SetUpdate(Type);
        if (Loops != 1)
            sequence.SetLoops(Loops, LoopType);
        return sequence;
    }

    // Relative moves add what they moved since the last step, so they blend with each other.
    private static ValueTween<Vector3> MoveLocalBy(Transform t, Vector3 by, float duration) =>
        Tweens.By(() => t.LocalPosition, v => t.LocalPosition = v, by, duration).SetTarget(t);

    private ValueTween<float> MoveAxis(Transform t, int axis, float target, float current, float duration, Args args)
    {
        ValueTween<float> tween;
        if (args.IsLocalMovement)
        {
            tween = args.IsRelativeMovement
                ? Tweens.By(() => Get(t.LocalPosition, axis), v => t.LocalPosition = With(t.LocalPosition, axis, v), target, duration)
                : Tweens.To(() => Get(t.LocalPosition, axis), v => t.LocalPosition = With(t.LocalPosition, axis, v), target, duration);
        }
        else if (BlendCustomMove)
        {
            // The distance is taken once, now; the relative flag changes nothing for a move by.
            tween = Tweens.By(() => Get(t.Position, axis), v => t.Position = With(t.Position, axis, v), target - current, duration);
        }
        else
        {
            tween = args.IsRelativeMovement
                ? Tweens.By(() => Get(t.Position, axis), v => t.Position = With(t.Position, axis, v), target, duration)
                : Tweens.To(() => Get(t.Position, axis), v => t.Position = With(t.Position, axis, v), target, duration);
        }
        return tween.SetTarget(t);
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector3 With(Vector3 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
