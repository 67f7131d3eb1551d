namespace Game.Backend.Localization;

/// <summary>The localization helper object, reached through <c>Get.LocalizationUtils</c>. Its members come with localization.</summary>
public class LocalizationUtils
{
}
