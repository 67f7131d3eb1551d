/*
 * Translates key codes both ways between the game and Raylib through two lookups built once, when
 * the class is initialised. The switch in Map is the one place where pairs are defined: Build runs
 * it over the enum to fill an array, and BuildReverse inverts that array. A new key therefore
 * needs only a new arm there.
 */
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>The game's keys as Raylib's.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] Table = Build();
    /// <summary>
    /// Must stay below Table: static initialisers run in textual order, and BuildReverse reads
    /// Table.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> Reverse = BuildReverse();

    /// <summary>
    /// The cast to uint turns a negative value into a huge one, so a single comparison rejects both
    /// ends of the range.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)Table.Length ? Table[(int)key] : KeyboardKey.Null;

    /// <summary>The game's key for a Raylib key; <see cref="Key.None"/> for one the game does not read.</summary>
    public static Key FromRaylib(KeyboardKey key) => Reverse.GetValueOrDefault(key, Key.None);

    private static Dictionary<KeyboardKey, Key> BuildReverse()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        for (var i = 0; i < Table.Length; i++)
        {
            // Unmapped slots are skipped, so Null comes back as Key.None; if two game keys shared
            // a Raylib key, the lower value would win.
            if (Table[i] != KeyboardKey.Null) map.TryAdd(Table[i], (Key)i);
        }
        return map;
    }

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        // Sized by the highest value, not the count; values the enum skips keep the zero default,
        // KeyboardKey.Null.
        var table = new KeyboardKey[keys.Max(k => (int)k) + 1];
        foreach (var k in keys) table[(int)k] = Map(k);
        return table;
    }

    /// <summary>
    /// Letters and digits map by offset, so both enums must keep them consecutive: Key.C is Key.A +
    /// 2, giving KeyboardKey.A + 2, which is C.
    /// </summary>
    private static KeyboardKey Map(Key k) => k switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.F1 => KeyboardKey.F1,
        Key.F2 => KeyboardKey.F2,
        Key.F3 => KeyboardKey.F3,
        Key.F5 => KeyboardKey.F5,
        Key.F6 => KeyboardKey.F6,
        Key.F12 => KeyboardKey.F12,
        >= Key.A and <= Key.Z => KeyboardKey.A + (k - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (k - Key.D0),
        Key.Minus => KeyboardKey.Minus,
        Key.Equal => KeyboardKey.Equal,
        Key.Delete => KeyboardKey.Delete,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        _ => KeyboardKey.Null,
    };
}
