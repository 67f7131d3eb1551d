namespace Game.Core.Settings;

/// <summary>Declared with the event settings; no field uses it.</summary>
public class LibertanePiecesArray : List<string> { }
