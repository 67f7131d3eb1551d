/*
 * Groups the ad settings; the placements start out with their built-in defaults.
 */
namespace Game.Core.Settings;

public class AdsSettings
{
    public AdsPlacements Placements = new();
}
