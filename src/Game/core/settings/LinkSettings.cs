namespace Game.Core.Settings;

/// <summary>
/// The fixed addresses of the build that the game opens in the browser: its store page, the
/// community server's invite, support and the FAQ, and the privacy notice. Only https addresses
/// are opened; nothing downloaded ever changes them.
/// </summary>
public sealed class LinkSettings
{
    public string StorePage = "https://tidewell.example.com/store";
    public string CommunityInvite = "https://tidewell.example.com/community";
    public string Support = "https://tidewell.example.com/support";
    public string Faq = "https://tidewell.example.com/faq";
    public string Privacy = "https://tidewell.example.com/privacy";
}
