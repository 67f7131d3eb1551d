/*
 * Holds the keys for the HUD's parts and currency widgets, and the dictionaries that tie such keys
 * to strings, labels, scene objects or stat widgets. Each dictionary only fixes the key and value
 * types of SerializableDictionary and takes its behaviour from that base.
 */
using Game.Core.Observable;
using Game.Events;
using Game.Location.Buildings;
using Game.Ui.BuildingMenu;
using Platform;
using Platform.UI;

namespace Game.Ui;

/// <summary>The parts of the HUD that the tutorial shows and hides, as bit flags; <c>None</c> is a flag of its own.</summary>
[Flags]
public enum TutorHudContentType
{
    /// <summary>
    /// Since this is 1, the enum's default value 0 carries no named flag. Parts combine by bits:
    /// CurrencyPanel with Shop is 2 + 32 = 34.
    /// </summary>
    None = 1,
    CurrencyPanel = 2,
    CollectionButton = 4,
    StatsButton = 8,
    QuestsContainer = 16,
    Shop = 32,
    VipCampaign = 64,
    SecondaryPanels = 128,
    TopHud = 256,
    BottomHud = 512,
    ItemsButton = 1024,
}

/// <summary>The currency widgets of the HUD.</summary>
public enum HudCurrencyWidgetType
{
    Soft = 0,
    Hard = 1,
    Visitor = 2,
    Energy = 3,
}

public class PositionNumberBackgroundSpriteDictionary : SerializableDictionary<PositionType, string>
{
    public PositionNumberBackgroundSpriteDictionary() : base() { }
}

public class PositionNumberTextDictionary : SerializableDictionary<PositionType, Text>
{
    public PositionNumberTextDictionary() : base() { }
}

public class HudContentDictionary : SerializableDictionary<TutorHudContentType, SceneObject>
{
    public HudContentDictionary() : base() { }
}

public class BuildingStatWidgetDictionary : SerializableDictionary<BuildingStatType, BuildingStatWidget>
{
    public BuildingStatWidgetDictionary() : base() { }
}

public class HudCurrencyWidgetDictionary : SerializableDictionary<HudCurrencyWidgetType, SceneObject>
{
    public HudCurrencyWidgetDictionary() : base() { }
}
