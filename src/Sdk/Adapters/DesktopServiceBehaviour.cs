namespace Velmora.Adapters;

/// <summary>How a desktop adapter of an outside service answers; tests choose failure or silence.</summary>
public enum DesktopServiceBehaviour
{
    Answer = 0,
    Fail = 1,
    Silent = 2,
}
