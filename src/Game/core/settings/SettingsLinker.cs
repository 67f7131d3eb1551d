namespace Game.Core.Settings;

/// <summary>The root settings asset: one section per area. Read through <c>Get.Settings</c>.</summary>
public sealed class SettingsLinker : ResourceAsset<SettingsLinker>
{
    public GameplaySettings Gameplay = new();
    public EconomySettings Economy = new();
    public TemplateSettings Templates = new();
    public IconSettings IconSettings = new();
    public VisualSettings VisualSettings = new();
    public AdsSettings Ads = new();
    public AudioSettings Audio = new();
    public EventSettings EventSettings = new();
    public BundleSettings BundleSettings = new();
    public SpeechBubblesSettings SpeechBubblesSettings = new();
    public CharacterVisualSettings CharacterVisualSettings = new();
    /// <summary>The character AI's link table, kept as written; the AI reads it into its own type on first use.</summary>
    public SettingsSection AiLinksToCharacters = new();
    public ChestVisualSettings ChestVisualSettings = new();
    public SocialSettings SocialSettings = new();
    public ItemIconsSettings ItemIconsSettings = new();
    public RarityVisualSettings RarityVisualSettings = new();
    public LinkSettings Links = new();
}
