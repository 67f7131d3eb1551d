/*
 * One ad unit: takes waterfall entries, hands out ads by placement and moves that placement's
 * queue on.
 */
namespace Velmora.CrossPromo;

public interface IAdUnitController
{
    bool IsAvailable { get; }

    void Initialize();

    void Deinitialize();

    IAd? GetAdForPlacement(string placement);

    void SetWaterfallsData(List<WaterfallEntry> entries);

    bool IsAdAvailableForPlacement(string placement);

    void AdvanceQueue(string placement);
}
