namespace Velmora.CrossPromo;

/// <summary>The advertising identifier sent when the player has not allowed tracking with the real one.</summary>
public static class AdvertisingIds
{
    public const string Zero = "00000000-0000-0000-0000-000000000000";
}
