namespace ClientKit.Domain.Master.Enums;

public enum LocalizationStatus
{
    Translated = 0,
    NeedsTranslation = 1,
}
