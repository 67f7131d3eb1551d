namespace Game.Ui.Hud;

/// <summary>The HUD's currency widgets, by kind.</summary>
public enum HudCurrencyWidgetType
{
    Soft = 0,
    Hard = 1,
    Visitor = 2,
    Energy = 3,
}
