/*
 * Plays a scale and fade animation on its own object, either once or as an endless pulse. Play
 * restarts it from the beginning, and OnDisable stops it, which is what ends a looping burst.
 */
using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ui.Cards;

/// <summary>A burst of light behind a card: it grows from nothing and fades, or keeps pulsing when it loops.</summary>
public sealed class CardBurst : Component
{
    internal Image? _image;
    internal bool _loop;
    internal float _duration = 0.6f;
    private Sequence? _play;

    /// <summary>How often it has played.</summary>
    public int Plays { get; private set; }

    public void Play()
    {
        Plays++;
        // A sequence still running would fight the new one over the same scale.
        _play?.Kill();
        Owner.SetActive(true);
        var t = Transform;
        t.LocalScale = new Vector3(0.2f);
        if (_image != null) _image.Color = _image.Color.WithAlpha(1f);
        if (_loop)
        {
            // At 0.6 seconds each half takes 0.3; -1 repeats without end, so the object stays
            // active until disabled.
            _play = Tweens.Sequence()
                .Append(t.ScaleTo(Vector3.One, _duration * 0.5f))
                .Append(t.ScaleTo(new Vector3(0.85f), _duration * 0.5f))
                .SetLoops(-1, LoopMode.Yoyo)
                .SetTarget(t);
            return;
        }
        var image = _image;
        var sequence = Tweens.Sequence().Append(t.ScaleTo(new Vector3(1.3f), _duration));
        // The stored alpha runs to 255 while the tween works from 0 to 1, hence the division.
        if (image != null) sequence.Join(Tweens.To(() => image.Color.A / 255f, a => image.Color = image.Color.WithAlpha(a), 0f, _duration));
        _play = sequence.OnComplete(() => Owner.SetActive(false)).SetTarget(t);
    }

    protected override void OnDisable()
    {
        _play?.Kill();
        _play = null;
    }
}
