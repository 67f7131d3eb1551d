using Velmora.Privacy;

namespace Game.Ui.Consent;

/// <summary>What the second layer is shown with: each service's answer, and where the saved answers go.</summary>
public sealed record ConsentSettingsArgs(IReadOnlyList<UsercentricsConsent> Services, Action<IReadOnlyList<UsercentricsConsent>> Saved);
