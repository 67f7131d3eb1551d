using Velmora.Privacy;

namespace Game.Ui.Consent;

/// <summary>What the first layer is shown with: where the player's choice goes.</summary>
public sealed record ConsentBannerArgs(Action<ConsentBannerChoice> Chosen);
