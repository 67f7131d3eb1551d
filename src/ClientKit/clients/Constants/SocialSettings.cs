namespace ClientKit.Constants;

/// <summary>Profile decorations unlocked by default, per game; -1 is the empty picture.</summary>
public static class SocialSettings
{
    public static class Tolvane
    {
        public static readonly IReadOnlyList<int> DefaultPlayerFrames = List(0);
        public static readonly IReadOnlyList<int> DefaultPlayerIcons = List(-1, 0);
        public static readonly IReadOnlyList<int> DefaultPlayerEmojis = List();
    }

    public static class Whiskerholt
    {
        public static readonly IReadOnlyList<int> DefaultPlayerFrames = Range(0, 7);
        public static readonly IReadOnlyList<int> DefaultPlayerIcons = List([-1, .. Enumerable.Range(0, 12)]);
        public static readonly IReadOnlyList<int> DefaultPlayerEmojis = Range(0, 2);
        public static readonly IReadOnlyList<int> DefaultGuildFrames = Range(0, 11);
        public static readonly IReadOnlyList<int> DefaultGuildIcons = Range(0, 11);
        public static readonly IReadOnlyList<int> DefaultGuildEmojis = List();
    }

    public static class Lanternbury
    {
        public static readonly IReadOnlyList<int> DefaultPlayerFrames = Range(0, 11);
        public static readonly IReadOnlyList<int> DefaultPlayerIcons = List([-1, .. Enumerable.Range(0, 14)]);
        public static readonly IReadOnlyList<int> DefaultPlayerEmojis = List();
        public static readonly IReadOnlyList<int> DefaultGuildFrames = List();
        public static readonly IReadOnlyList<int> DefaultGuildIcons = List();
        public static readonly IReadOnlyList<int> DefaultGuildEmojis = List();
    }

    private static IReadOnlyList<int> List(params int[] ids) => Array.AsReadOnly(ids);

    private static IReadOnlyList<int> Range(int first, int last) => List(Enumerable.Range(first, last - first + 1).ToArray());
}
