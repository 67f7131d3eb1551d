using Game.Backend.Localization;
using Game.Core.Services;
using Platform;
using Platform.UI;

namespace Game.Location.Buildings;

/// <summary>A building's name on its sign, in the player's language (sheet "Buildings").</summary>
public sealed class BuildingSignLabel : Component
{
    public Text? Text { get; internal set; }
    public string? Key { get; internal set; }

    protected override void Start()
    {
        if (Text != null && !string.IsNullOrEmpty(Key))
            Get.LocalizationUtils.SetLocalizeText(Text, new LocalizationPair { Key = Key, ESheet = ESheet.Buildings }, true);
    }
}
