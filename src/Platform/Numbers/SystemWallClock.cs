/*
 * Reads the machine's UTC clock afresh on each call.
 */
namespace Platform;

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
