namespace Game.Core.Settings;

/// <summary>Scene templates that code instantiates, by template name.</summary>
public class TemplateSettings
{
    public VisualTemplates Visual = new();
    public GameplayTemplates Gameplay = new();
}
