namespace ClientKit.Domain.Worker.Enums;

/// <summary>The backend's language list (the game's own localization has a separate one).</summary>
public enum LanguageCode
{
    N = 0,
    DE = 37,
    EN = 44,
    ES = 57,
    FR = 82,
    IT = 105,
    JA = 109,
    KO = 117,
    PL = 145,
    PT_BR = 148,
    RU = 154,
    UK = 189,
    ZH = 190,
}
