namespace Game.Backend.Game.Data;

/// <summary>Which external account a provider identifier belongs to.</summary>
public enum ProviderAccountType
{
    None = 0,
    Google = 1,
    Apple = 2,
    Facebook = 3,
    AppleSignIn = 4,
}
