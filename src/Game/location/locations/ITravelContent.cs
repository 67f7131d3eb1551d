using Game.Backend.Content;
using Game.Backend.Localization;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Ui.Popups;
using Platform;

namespace Game.Location.Locations;

/// <summary>What travel asks of the installed content.</summary>
internal interface ITravelContent
{
    /// <summary>The location's layout and economy are installed.</summary>
    bool IsLocationInstalled(string locationId);

    /// <summary>Fetches the content items of these tags.</summary>
    Task<ContentLoadResult> UpdateContent(params string[] tags);
}
