using Game.Core.Popups;

namespace Game.Ui.Popups;

/// <summary>The store page of the game: the build's fixed address, opened in the browser.</summary>
public static class AppStorePage
{
    /// <summary>The address of the game's store page; none falls back to the build's.</summary>
    public static string Address { get; set; } = string.Empty;

    public static void Open() =>
        Analytics.ExternalLinks.Open(string.IsNullOrEmpty(Address) ? Core.Services.Get.Settings.Links.StorePage : Address);
}
