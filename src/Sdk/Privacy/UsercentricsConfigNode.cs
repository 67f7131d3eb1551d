/*
 * Holds the vendor's screen settings with defaults that also serve when the node is missing; the
 * desktop proxy reads shouldPauseGame and forcePopupDisplay.
 */
using Velmora.Configuration;

namespace Velmora.Privacy;

/// <summary>The "usercentrics" node: how the consent vendor's screens show.</summary>
[ConfigNodeFileName("Usercentrics Config Node")]
public sealed class UsercentricsConfigNode : ConfigNode
{
    public const string ConfigKey = "usercentrics";

    public string settingsId = "";
    public string ruleSetId = "";
    public UsercentricsPopupLayout popupLayout = UsercentricsPopupLayout.Default;
    public bool shouldPauseGame = true;
    public UsercentricsLoggerLevel loggerLevel = UsercentricsLoggerLevel.None;
    /// <summary>
    /// When true, the first layer is shown even if every answer is stored.
    /// </summary>
    public bool forcePopupDisplay;

    public override string Key => ConfigKey;
}
