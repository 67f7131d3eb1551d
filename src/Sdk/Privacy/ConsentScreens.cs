namespace Velmora.Privacy;

/// <summary>Where the desktop consent vendor finds the screens the game draws for it.</summary>
public static class ConsentScreens
{
    /// <summary>Set by the game at its start; without one the vendor answers with an error.</summary>
    public static IConsentScreens? Presenter { get; set; }
}
