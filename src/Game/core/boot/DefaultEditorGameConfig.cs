using Game.Core.Observable;

namespace Game.Core.Boot;

/// <summary>The configuration asset "DefaultGameConfig": values that override or add to the built-in defaults.</summary>
public class DefaultEditorGameConfig
{
    public SerializableDictionary<string, string> DefaultEditorConfig { get; set; } = new();
}
