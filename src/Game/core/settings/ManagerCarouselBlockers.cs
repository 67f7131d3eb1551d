using Game.Core.Save;

namespace Game.Core.Settings;

/// <summary>The offers whose presence hides a manager offer.</summary>
public class ManagerCarouselBlockers
{
    public ManagerOfferType ManagerOfferType;
    public List<string> BundleWhatBlocks = new();
}
