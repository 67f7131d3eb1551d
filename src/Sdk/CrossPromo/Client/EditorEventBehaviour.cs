/*
 * Selects success events, failure events or none; the configuration node starts with success.
 */
namespace Velmora.CrossPromo;

public enum EditorEventBehaviour
{
    SendSuccessEvents = 0,
    SendFailedEvents = 1,
    DoNotSendEvents = 2,
}
