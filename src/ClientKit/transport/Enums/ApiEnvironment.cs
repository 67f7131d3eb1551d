namespace ClientKit.Enums;

/// <summary>Which built-in address map the kit starts from.</summary>
public enum ApiEnvironment
{
    Local = 0,
    Development = 1,
    Production = 2,
}
