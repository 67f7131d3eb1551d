namespace Game.Ui.Widgets;

/// <summary>What the tooltip window shows: a message, fetched again every frame while it asks to, and an optional redirect.</summary>
public interface ITooltipContainer
{
    string GetTooltipMessage(out bool needUpdate);

    Action? TooltipRedirectCallback();
}
