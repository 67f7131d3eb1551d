using Game.Backend.Content;

namespace Game.Location.Locations;

/// <summary>What travel asks of the installed content.</summary>
internal interface ITravelContent
{
    /// <summary>The location's layout and economy are installed.</summary>
    bool IsLocationInstalled(string locationId);

    /// <summary>Fetches the content items of these tags.</summary>
    Task<ContentLoadResult> UpdateContent(params string[] tags);
}
