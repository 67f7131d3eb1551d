using Platform;

namespace Game.Characters;

/// <summary>
/// Destroyed visitors and cart drivers kept for another life, so that the steady stream of
/// arrivals makes no new models. A model rests a while before it is handed out again: a routine or
/// callback still pending from its last life finds it destroyed and does nothing, rather than
/// acting on the next visitor.
/// </summary>
public sealed class CharacterPool
{
    /// <summary>Seconds a destroyed model rests, on the game clock and on the real clock both.</summary>
    public const double RestSeconds = 30;

    /// <summary>More resting models than this are let go.</summary>
    public const int Capacity = 64;

    private readonly List<Entry> _resting = new(Capacity);

    public int Count => _resting.Count;

    /// <summary>Whether a destroyed character of that kind is kept for another life.</summary>
    public static bool Keeps(ICharacter character) => character is VisitorCharacter or AnimalServiceCharacter;

    /// <summary>Keeps a destroyed character from now on; one already kept or not of a kept kind is ignored.</summary>
    public void Rest(ICharacter character)
    {
        if (!Keeps(character) || _resting.Count >= Capacity)
            return;
        foreach (var entry in _resting)
            if (ReferenceEquals(entry.Character, character))
                return;
        _resting.Add(new Entry(character, FrameTime.Time, FrameTime.UnscaledTime));
    }

    /// <summary>The longest-resting model of that class whose rest is over, taken out of the pool; none otherwise.</summary>
    public T? Take<T>() where T : class, ICharacter
    {
        var now = FrameTime.Time;
        var nowReal = FrameTime.UnscaledTime;
        for (var i = 0; i < _resting.Count; i++)
        {
            var entry = _resting[i];
            if (entry.Character is not T character)
                continue;
            // Kept in the order they came: the first of the class not yet rested means none is.
            if (now - entry.Since < RestSeconds || nowReal - entry.SinceReal < RestSeconds)
                return null;
            _resting.RemoveAt(i);
            return character;
        }
        return null;
    }

    /// <summary>Lets every resting model go (the location they knew is gone).</summary>
    public void Clear() => _resting.Clear();

    private readonly record struct Entry(ICharacter Character, double Since, double SinceReal);
}
