using System.Globalization;
using Game.Backend.Localization;
using Game.Collections;
using Game.Core.Events;
using Game.Core.Utils;
using Game.Economy;
using Game.Ui.Popups;
using Game.Ui.Theme;
using Game.Ui.Widgets;
using Game.Views;
using Platform.UI;
using Platform;
using Game.Quests.Tutorial;

namespace Game.Location.Buildings;

/// <summary>The colour a stage upgrade row uses for a visitor card of one rarity.</summary>
public sealed class StageUpgradeItemRarityColor
{
    public CardRarityType CardRarityType;
    public Color Color;
}
