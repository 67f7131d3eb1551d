using Game.Analytics;
using Game.Characters;
using Game.Core.Boot;
using Game.Core.Events;
using Game.Core.Save;
using Game.Core.Services;
using Game.Core.Settings;
using Game.Ui.Popups;
using Platform;
using Game.Quests.Tutorial;

namespace Game.Views.Services;

/// <summary>The what's-new pages and the game version they tell about ("WhatsNewSettings" in the resources).</summary>
public sealed class WhatsNewSettings : ResourceAsset<WhatsNewSettings>
{
    public string? Version { get; set; }
    public List<WhatsNewData> WatsNewDataList { get; set; } = new();
}
