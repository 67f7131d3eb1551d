/*
 * Synthesizes each sound the first time its key is asked for and keeps the resulting
 * AudioClipShell, so later callers with the same key share one instance. Get looks in Shells and
 * otherwise calls Make, which picks the recipe by key and wraps the clip through Ui, World or
 * Loop, or directly, to set its group, range and looping. Short sounds come straight from Tones,
 * while music and ambience are built by adding notes into a sample buffer with Mix. Music and
 * Ambient turn a location index into one of two keys.
 */
using Platform.Audio;

namespace Game.Views;

/// <summary>
/// The game's sound assets, made in code on first use: short interface blips and chimes, the cart's
/// rattle, visitors' voices, and a music and an ambient loop per location. No sound files.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Each key serves as the dictionary key, the case in Make and the name of the shell and its
    /// clip. A key without a case in Make gives no sound.
    /// </summary>
    public const string UiOpen = "sfx_ui_open";
    public const string UiClose = "sfx_ui_close";
    public const string UiTabSwitch = "sfx_ui_tabSwitch";
    public const string UiCoinSpend = "sfx_ui_coinSpend";
    public const string UiItemPurchase = "ui_item_purchase";
    public const string UiPremiumPurchase = "ui_premium_purchase";
    public const string UiCardUpgrade = "ui_card_upgrade";
    public const string UiNotEnoughCurrency = "ui_not_enough_currency";
    public const string UiQuestComplete = "ui_quest_complete";
    /// <summary>
    /// Left out of InterfaceKeys, like UiHardCurrency: AudioHandler builds a separate spawner for
    /// each of the two, so its Play by key does not find them.
    /// </summary>
    public const string UiMissClick = "ui_miss_click";
    public const string UiHardCurrency = "ui_hard_currency";
    public const string UiPigBreak = "ui_pig_break";
    public const string UiChestOpen = "sfx_ui_chestOpen";
    public const string UiChestRewardAppear = "sfx_ui_chestRewardAppear";
    public const string UiDonationAvailable = "sfx_ui_donationAvailable";
    public const string UiVipDonationAvailable = "sfx_ui_vipDonationAvailable";
    public const string CartMoving = "sfx_cart_moving";
    public const string VisitorHappy = "sfx_visitor_happy";
    public const string VisitorAngry = "sfx_visitor_angry";
    public const string LoungeChatter = "sfx_lounge_chatter";
    public const string DoorOpen = "sfx_prop_door";
    public const string TapPour = "sfx_prop_tap";
    public const string BellChime = "sfx_prop_bell";

    /// <summary>The keys the interface asks for by name, in the order the handler lists them.</summary>
    public static readonly string[] InterfaceKeys =
    [
        UiOpen, UiClose, UiTabSwitch, UiCoinSpend, UiItemPurchase, UiPremiumPurchase, UiCardUpgrade,
        UiNotEnoughCurrency, UiQuestComplete, UiPigBreak, UiChestOpen, UiChestRewardAppear,
    ];

    /// <summary>
    /// The loops' buffers, the notes mixed into them and the finished clips have to share this
    /// rate, since Mix adds sample to sample without resampling.
    /// </summary>
    private const int Rate = Tones.DefaultSampleRate;
    private static readonly Dictionary<string, AudioClipShell> Shells = new(StringComparer.Ordinal);
    /// <summary>
    /// Held while a sound is being made as well as while Shells is read, so two threads cannot
    /// build the same key twice; the second waits and gets the first one's shell.
    /// </summary>
    private static readonly object Gate = new();

    // Note frequencies (Hz) of the scale the loops use.
    private const float C4 = 261.63f, D4 = 293.66f, E4 = 329.63f, F4 = 349.23f, G4 = 392.00f, A4 = 440.00f, B4 = 493.88f;
    /// <summary>
    /// Other octaves are written by doubling or halving: C5 * 2f is 1046.5 Hz and A4 / 2f is 220
    /// Hz.
    /// </summary>
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f, A5 = 880.00f;

    /// <summary>The sound asset of that key, made on first use; none for an unknown key.</summary>
    public static AudioClipShell? Get(string key)
    {
        lock (Gate)
        {
            if (Shells.TryGetValue(key, out var known))
                return known;
            // Nothing is stored for an unknown key, so each request for it runs through Make
            // again.
            var made = Make(key);
            if (made != null)
                Shells[key] = made;
            return made;
        }
    }

    /// <summary>The music loop of the location with that index (1, 2, ...).</summary>
    public static AudioClipShell Music(int locationIndex) => Get($"music_location{MusicIndex(locationIndex)}")!;

    /// <summary>The ambient loop of the location with that index.</summary>
    public static AudioClipShell Ambient(int locationIndex) => Get($"ambient_location{MusicIndex(locationIndex)}")!;

    /// <summary>
    /// Odd indexes share loop 1 and even ones loop 2: 1, 3 and 5 give 1, while 0, 2 and 4 give 2.
    /// The result is never anything else, which is why Music and Ambient can rule out null. A third
    /// loop needs a change here as well as in Make.
    /// </summary>
    private static int MusicIndex(int locationIndex) => locationIndex % 2 == 0 ? 2 : 1;

    /// <summary>
    /// Only the matching case is evaluated, so asking for a blip never pays for the long loops. The
    /// music and ambient keys are literals here and must match the strings that Music and Ambient
    /// put together.
    /// </summary>
    private static AudioClipShell? Make(string key) => key switch
    {
        UiOpen => Ui(key, Tones.Make(key, Waveform.Sine, 520f, 880f, 0.12f, 0.35f)),
        UiClose => Ui(key, Tones.Make(key, Waveform.Sine, 820f, 460f, 0.10f, 0.3f)),
        UiTabSwitch => Ui(key, Tones.Make(key, Waveform.Triangle, 1200f, 1100f, 0.05f, 0.3f, release: 0.03f)),
        UiCoinSpend => Ui(key, Tones.Arpeggio(key, Waveform.Square, 0.06f, 0.12f, 988f, 1319f)),
        UiItemPurchase => Ui(key, Tones.Arpeggio(key, Waveform.Triangle, 0.07f, 0.35f, C5, E5, G5)),
        UiPremiumPurchase => Ui(key, Tones.Arpeggio(key, Waveform.Sine, 0.06f, 0.35f, G5, C5 * 2f, E5 * 2f, G5 * 2f)),
        UiCardUpgrade => Ui(key, Tones.Arpeggio(key, Waveform.Triangle, 0.08f, 0.35f, C5, E5, G5, C5 * 2f)),
        UiNotEnoughCurrency => Ui(key, Tones.Arpeggio(key, Waveform.Square, 0.09f, 0.12f, 220f, 185f)),
        UiQuestComplete => Ui(key, Tones.Arpeggio(key, Waveform.Triangle, 0.09f, 0.35f, G4, C5, E5, G5, E5, G5 * 1.0f)),
        // The pot cracks open: a falling crunch, then coins.
        UiPigBreak => Ui(key, Tones.Arpeggio(key, Waveform.Square, 0.05f, 0.25f, 330f, 220f, 988f, 1319f, 1568f)),
        // The lid creaks up, then a bright run.
        UiChestOpen => Ui(key, Tones.Arpeggio(key, Waveform.Triangle, 0.07f, 0.3f, 196f, 247f, C5, E5, G5, C5 * 2f)),
        UiChestRewardAppear => Ui(key, Tones.Arpeggio(key, Waveform.Sine, 0.05f, 0.3f, G5, C5 * 2f)),
        UiMissClick => Ui(key, Tones.Make(key, Waveform.Sine, 300f, 240f, 0.04f, 0.2f, release: 0.03f)),
        UiHardCurrency => Ui(key, Tones.Arpeggio(key, Waveform.Sine, 0.05f, 0.3f, E5 * 2f, G5 * 2f, A5 * 2f)),
        // A patron's offer pops up: a coin's double clink, and a brighter rising sparkle for the gem patron.
        UiDonationAvailable => Ui(key, Tones.Arpeggio(key, Waveform.Triangle, 0.07f, 0.3f, G5, C5 * 2f, G5, C5 * 2f)),
        UiVipDonationAvailable => Ui(key, Tones.Arpeggio(key, Waveform.Sine, 0.06f, 0.3f, C5, E5, G5, C5 * 2f, E5 * 2f)),
        CartMoving => new AudioClipShell
        {
            Name = key, Clip = CartRattle(key), Group = AudioGroup.Sfx, IsLooping = true, Spacial3d = true,
            MaxDistance = 40f, VolumeMult = 0.5f,
        },
        VisitorHappy => World(key, Tones.Make(key, Waveform.Triangle, 500f, 760f, 0.18f, 0.3f)),
        VisitorAngry => World(key, Tones.Make(key, Waveform.Saw, 260f, 170f, 0.25f, 0.2f)),
        "music_location1" => Loop(key, AudioGroup.Music, MusicLoop(key, 96f, Waveform.Triangle,
            [[C4, E4, G4], [A4 / 2f, C4, E4], [F4 / 2f, A4 / 2f, C4], [G4 / 2f, B4 / 2f, D4]],
            [E5, G5, A5, G5, E5, D5, C5, D5, E5, E5, D5, C5, D5, E5, G5, E5]), 0.55f),
        "music_location2" => Loop(key, AudioGroup.Music, MusicLoop(key, 84f, Waveform.Sine,
            [[F4 / 2f, A4 / 2f, C4], [D4 / 2f, F4 / 2f, A4 / 2f], [A4 / 2f * 1.0f, C4, F4], [C4, E4, G4]],
            [A4, C5, F4 * 2f, E5, D5, C5, A4, C5, D5, C5, A4, G4, A4, C5, D5, C5]), 0.55f),
        LoungeChatter => new AudioClipShell
        {
            Name = key, Clip = Ambience(key, birds: false), Group = AudioGroup.Sfx, IsLooping = true, Spacial3d = true,
            MaxDistance = 30f, VolumeMult = 0.5f,
        },
        DoorOpen => World(key, Tones.Make(key, Waveform.Triangle, 180f, 120f, 0.3f, 0.3f)),
        TapPour => World(key, Tones.Make(key, Waveform.Sine, 620f, 380f, 0.35f, 0.22f, release: 0.15f)),
        BellChime => World(key, Tones.Arpeggio(key, Waveform.Sine, 0.12f, 0.3f, E5, C5)),
        "ambient_location1" => Loop(key, AudioGroup.Ambient, Ambience(key, birds: true), 0.6f),
        "ambient_location2" => Loop(key, AudioGroup.Ambient, Ambience(key, birds: false), 0.6f),
        _ => null,
    };

    /// <summary>
    /// Leaves the shell's defaults in place: full volume, no looping and no 3D, so the sound is
    /// equally loud wherever its spawner stands.
    /// </summary>
    private static AudioClipShell Ui(string key, AudioClip clip) => new() { Name = key, Clip = clip, Group = AudioGroup.UI };

    /// <summary>
    /// Range 40 replaces the shell's default of 7, so these sounds carry farther from where they
    /// are played.
    /// </summary>
    private static AudioClipShell World(string key, AudioClip clip) =>
        new() { Name = key, Clip = clip, Group = AudioGroup.Sfx, Spacial3d = true, MaxDistance = 40f };

    /// <summary>
    /// AudioSourceShell schedules no return to the pool for a looping clip, so whoever starts one
    /// has to release its player to end it.
    /// </summary>
    private static AudioClipShell Loop(string key, AudioGroup group, AudioClip clip, float volume) =>
        new() { Name = key, Clip = clip, Group = group, IsLooping = true, VolumeMult = volume };

    // Four bars of soft pad chords with a plucked melody on eighths over them; loops seamlessly
    // since every note fades out inside its own bar.
    private static AudioClip MusicLoop(string name, float bpm, Waveform lead, float[][] chords, float[] melody)
    {
        // At 96 bpm a beat is 0.625 s and a bar 2.5 s, so four chords make a loop of 10 s.
        var beat = 60f / bpm;
        var bar = beat * 4f;
        var total = (int)(bar * chords.Length * Rate);
        var samples = new float[total];
        for (var c = 0; c < chords.Length; c++)
        {
            // Worked out from the bar's number rather than by adding up rounded bar lengths, so
            // rounding does not build up over the loop.
            var start = (int)(c * bar * Rate);
            foreach (var hz in chords[c])
                Mix(samples, start, Tones.Make(name, Waveform.Sine, hz, hz, bar, 0.09f, attack: 0.25f, release: 0.4f, sampleRate: Rate));
            // The bass on the first and third beat.
            var root = chords[c][0] / 2f;
            // The bass is an octave below the chord's first note, 130.8 Hz for C4. Each note lasts
            // 1.5 of the 2 beats up to the next one, so the second ends half a beat before the bar
            // does.
            Mix(samples, start, Tones.Make(name, Waveform.Triangle, root, root, beat * 1.5f, 0.16f, release: 0.3f, sampleRate: Rate));
            Mix(samples, start + (int)(beat * 2f * Rate), Tones.Make(name, Waveform.Triangle, root, root, beat * 1.5f, 0.14f, release: 0.3f, sampleRate: Rate));
        }
        // The melody is spread evenly over the whole loop, whatever its number of notes. Sixteen
        // notes over four bars come to one per beat, 0.625 s apart at 96 bpm.
        var step = bar * chords.Length / melody.Length;
        // A note fills 0.9 of its step, so the last one is over before the loop's seam and none is
        // cut off there.
        for (var i = 0; i < melody.Length; i++)
            Mix(samples, (int)(i * step * Rate), Tones.Make(name, lead, melody[i], melody[i], step * 0.9f, 0.12f, attack: 0.01f, release: step * 0.6f, sampleRate: Rate));
        return new AudioClip(name, samples, Rate);
    }

    // Soft wind (low-passed noise whose loudness swells) and, for the park, a few bird chirps.
    private static AudioClip Ambience(string name, bool birds)
    {
        const float seconds = 12f;
        var n = (int)(seconds * Rate);
        var samples = new float[n];
        // The generator's state must not start at zero: shifts and XORs of zero stay zero and the
        // wind would be silent. With a fixed seed the wind is the same on each run and in each
        // clip made here.
        uint noise = 0x9E3779B9u;
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            // The top 24 bits run from 0 to 16777215; dividing by 8388608 and taking 1 away maps
            // them to -1 up to just under 1.
            var white = (noise >> 8) / 8388608f - 1f;
            // Each sample moves low 2% of the way to the new noise value, which smooths out fast
            // changes. From 0 with white at 1 it goes to 0.02, then 0.0396.
            low += (white - low) * 0.02f;
            // A whole number of swells per loop keeps the seam smooth.
            var swell = 0.6f + 0.4f * MathF.Sin(i * MathF.Tau * 2f / n);
            // The swell moves between 0.2 and 1, twice per loop or once every 6 s, so the wind
            // stays within 0.5 either way.
            samples[i] = low * 0.5f * swell;
        }
        if (birds)
        {
            // Start times in seconds. They have to lie inside the 12 s, since Mix drops whatever
            // falls past the end; the last chirp is over by about 10.5 s.
            float[] at = [0.8f, 1.05f, 3.6f, 5.9f, 6.1f, 6.3f, 9.2f, 10.4f];
            for (var k = 0; k < at.Length; k++)
            {
                // The pitch cycles through 2400, 2750 and 3100 Hz, and each chirp rises by 35%,
                // the first from 2400 to 3240 Hz.
                var hz = 2400f + k % 3 * 350f;
                Mix(samples, (int)(at[k] * Rate), Tones.Make(name, Waveform.Sine, hz, hz * 1.35f, 0.09f, 0.07f, release: 0.05f, sampleRate: Rate));
            }
        }
        return new AudioClip(name, samples, Rate);
    }

    // Wheels on cobbles: a quick train of noisy knocks.
    private static AudioClip CartRattle(string name)
    {
        // Noise and square knocks alternate, starting at 90, 97, 104, 111, 118 and 125 Hz and each
        // falling to 70, so neighbouring knocks differ. Six of 0.09 s make about half a second,
        // which the cart's shell loops.
        var parts = new AudioClip[6];
        for (var i = 0; i < parts.Length; i++)
            parts[i] = Tones.Make(name, i % 2 == 0 ? Waveform.Noise : Waveform.Square, 90f + i * 7f, 70f, 0.09f, 0.12f, release: 0.06f);
        return Tones.Concat(name, parts);
    }

    /// <summary>
    /// Adds onto what the buffer already holds and cuts a clip that runs past the end. Nothing
    /// limits the sum, so callers keep their notes quiet: in MusicLoop the loudest moment adds
    /// three pad notes, bass and lead, 3 × 0.09 + 0.16 + 0.12 = 0.55. Raising those loudness values
    /// or adding voices uses up that headroom. The start must not be negative.
    /// </summary>
    private static void Mix(float[] into, int at, AudioClip clip)
    {
        var src = clip.Samples;
        for (var i = 0; i < src.Length && at + i < into.Length; i++)
            into[at + i] += src[i];
    }
}
