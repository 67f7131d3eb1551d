namespace Game.Backend.Localization;

/// <summary>Something that shows localized text and refills it when the language changes.</summary>
public interface ILocalizable
{
    void Localize();
}
