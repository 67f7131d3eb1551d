namespace Game.Backend.Localization;

/// <summary>Languages by their code; the member name is used in sheet names and in the saved choice.</summary>
public enum LanguageCode
{
    N = 0,
    DE = 37,
    EN = 44,
    ES = 57,
    FR = 82,
    IT = 105,
    JA = 109,
    PL = 145,
    PT_BR = 148,
    TR = 184,
    UK = 189,
    ZH = 199,
}
