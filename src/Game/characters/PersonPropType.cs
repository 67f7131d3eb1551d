namespace Game.Characters;

/// <summary>Hand-held props of staff, as bit flags. <c>None</c> is a flag of its own (1), not 0.</summary>
[Flags]
public enum PersonPropType
{
    None = 1,
    Salver = 2,
    Teapot = 4,
    Cup = 8,
    Broom = 16,
    Glass = 32,
    Fan = 64,
    Violin = 128,
    Cello = 256,
    CleaningVFX = 512,
    MusicVFX = 1024,
    PianoMusicVFX = 2048,
    Palette = 4096,
    Bag = 8192,
    Pencil = 16384,
    Triangle = 32768,
    Feather = 65536,
    Rifle = 131072,
    Lens = 262144,
    Paper = 524288,
    Brush = 1048576,
}
