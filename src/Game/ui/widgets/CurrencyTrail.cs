/*
 * Records the coin's position each frame in a ring buffer and puts each dot where the coin was
 * some frames ago. Create fills the dots and the coin to follow; until a coin is set, LateUpdate
 * does nothing. Clear empties the trail, so a coin put elsewhere does not drag dots along its old
 * path.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Ui.Widgets;

/// <summary>Fading dots where the flying coin has just been.</summary>
public sealed partial class CurrencyTrail : Component
{
    private List<Image> _dots = new();
    private RectTransform? _follow;
    /// <summary>
    /// Has to hold more entries than there are dots: twelve dots look back up to 12 frames, which
    /// takes 13 entries.
    /// </summary>
    private readonly Vector2[] _history = new Vector2[24];
    private int _count;
    private int _head;

    public void SetColour(Color colour)
    {
        // Opacity falls from 0.8 on the first dot to about 0.07 on the last of twelve.
        for (var i = 0; i < _dots.Count; i++)
            _dots[i].Color = colour.WithAlpha(0.8f * (1f - (float)i / Math.Max(1, _dots.Count)));
    }

    public void Clear()
    {
        // The old positions stay in the array, but a zero count keeps them from being read.
        _count = 0;
        _head = 0;
        foreach (var dot in _dots) dot.Owner.SetActive(false);
    }

    protected override void OnCloned()
    {
        // Gives the clone its own list, so adding or removing dots in one trail leaves the other's
        // list alone.
        _dots = new List<Image>(_dots);
    }

    protected override void LateUpdate()
    {
        if (_follow == null) return;
        var here = _follow.AnchoredPosition;
        _head = (_head + 1) % _history.Length;
        _history[_head] = here;
        if (_count < _history.Length) _count++;
        // Each dot sits where the coin was a frame further back, placed from the coin.
        for (var i = 0; i < _dots.Count; i++)
        {
            var back = i + 1;
            var dot = _dots[i];
            // The coin has not been recorded that many frames back yet.
            if (back >= _count)
            {
                dot.Owner.SetActive(false);
                continue;
            }
            // Adding the length keeps the index from going negative: head 2 and back 5 give (2 - 5
            // + 24) % 24 = 21.
            var past = _history[(_head - back + _history.Length) % _history.Length];
            dot.Owner.SetActive(true);
            // The dots hang under the coin and move with it, so its current position is subtracted
            // to leave them behind.
            dot.Rect.AnchoredPosition = past - here;
        }
    }
}
