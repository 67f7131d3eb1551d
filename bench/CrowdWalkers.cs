using System.Numerics;
using Game.Characters;
using Game.Characters.Views;
using Game.Core.Settings;
using Platform;

namespace Bench;

/// <summary>
/// Visitor views on view origins of their own that walk circles over the location: the cost of
/// showing a crowd (views, animators, figures, shadows, world widgets), not of its AI.
/// </summary>
internal sealed class CrowdWalkers
{
    private readonly List<(VisitorViewOrigin Origin, Vector3 Center, float Radius, float Speed, float Angle)> _walkers = new();

    public List<VisitorCharacterView> Views { get; } = new();

    /// <summary>Walkers <paramref name="from"/> to <paramref name="to"/> (not included), their ids counted
    /// from <paramref name="firstId"/>, spread over the location on a grid; <paramref name="dress"/> runs on
    /// each view as it is shown.</summary>
    public void Add(int from, int to, int firstId, Action<VisitorCharacterView, int>? dress = null)
    {
        for (var i = from; i < to; i++)
        {
            var origin = new VisitorViewOrigin { Id = firstId + i, CharacterType = CharacterType.Visitor };
            var view = CharacterViewPools.Spawn<VisitorCharacterView>(TemplatePath.VisitorCharacterView, Vector3.Zero);
            view?.SetOrigin(origin);
            if (view != null)
            {
                Views.Add(view);
                dress?.Invoke(view, i);
            }
            var center = new Vector3(-8f + i % 5 * 4f, 0f, -8f + i / 5 % 5 * 4f);
            _walkers.Add((origin, center, 1.5f + i % 7 * 0.4f, 0.6f + i % 3 * 0.2f, i * 0.37f));
        }
    }

    /// <summary>Moves every walker on along its circle to where it is at this frame's time, or at <paramref name="at"/>.</summary>
    public void Walk(float? at = null)
    {
        var t = at ?? FrameTime.UnscaledTime;
        for (var i = 0; i < _walkers.Count; i++)
        {
            var w = _walkers[i];
            var a = w.Angle + t * w.Speed / w.Radius;
            w.Origin.Position.Value = w.Center + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * w.Radius;
            w.Origin.IsMoving.Value = true;
        }
    }
}
