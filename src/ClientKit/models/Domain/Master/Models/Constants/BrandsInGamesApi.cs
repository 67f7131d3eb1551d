namespace ClientKit.Domain.Master.Models.Constants;

/// <summary>Parameter names of an outside partner's interface that the backend serves.</summary>
public static class BrandsInGamesApi
{
    public const string UserId = "uid";
    public const string Sign = "sign";
    public const string VirtualCurrency = "virtual_currency";
}
