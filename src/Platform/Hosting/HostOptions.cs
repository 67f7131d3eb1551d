/*
 * Turns command-line arguments into an immutable set of run settings, which GameHost takes in its
 * constructor and reads in Run for the frame limit, the fixed delta and the screenshot. Parsing
 * starts from the defaults and swaps in a changed copy for each option, so a repeated option keeps
 * its last value. The first bad argument ends parsing with null and an error text. These checks
 * live only in Parse: settings built directly, as tests can, skip them.
 */
using System.Globalization;

namespace Platform;

/// <summary>The command line of the game program.</summary>
public sealed record HostOptions
{
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>A fixed frame delta in seconds; null steps in real time.</summary>
    public float? FixedDelta { get; init; }
    /// <summary>
    /// GameHost.Run saves it after its last frame, and only with both a window and graphics; a
    /// failed save is logged and the quit still goes ahead.
    /// </summary>
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public bool Debug { get; init; }

    public const string Usage =
        "usage: Desktop [--headless] [--frames N] [--fixed-dt S] [--screenshot FILE] [--data-dir DIR] [--debug]\n" +
        "  --headless         run without a window (needs --frames)\n" +
        "  --frames N         stop after N frames\n" +
        "  --fixed-dt S       step every frame by S seconds instead of real time\n" +
        "  --screenshot FILE  save the last frame as a PNG (windowed runs)\n" +
        "  --data-dir DIR     keep saves and settings in DIR\n" +
        "  --debug            enable the debug tools";

    /// <summary>Parses the arguments; returns null and an error text on a bad command line.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop's own index, so the value is not read again as an option: for
            // "--frames 10" at index 0, i becomes 1 and the loop goes on at 2.
            string? Next()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }

            switch (a)
            {
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--debug":
                    o = o with { Debug = true };
                    break;
                case "--frames":
                {
                    var v = Next();
                    // NumberStyles.None takes digits only, so "-5", "+5" and "1,000" fail, as does
                    // a number too big for an int; "0" parses and is stopped by the range test.
                    if (v == null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = "--frames needs a whole number above 0";
                        return null;
                    }
                    o = o with { Frames = n };
                    break;
                }
                case "--fixed-dt":
                {
                    var v = Next();
                    // Written as !(s > 0f) so that NaN fails too; RunFrame throws on NaN or
                    // infinity.
                    if (v == null || !float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ||
                        !(s > 0f) || float.IsInfinity(s))
                    {
                        error = "--fixed-dt needs a number of seconds above 0";
                        return null;
                    }
                    o = o with { FixedDelta = s };
                    break;
                }
                case "--screenshot":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    o = o with { ScreenshotPath = v };
                    break;
                }
                case "--data-dir":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v))
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }
                    o = o with { DataDir = v };
                    break;
                }
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }

        // Checked after the loop so the two options may come in either order.
        if (o.Headless && o.Frames == null)
        {
            error = "--headless needs --frames";
            return null;
        }

        return o;
    }
}
