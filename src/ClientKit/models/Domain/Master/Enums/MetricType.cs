namespace ClientKit.Domain.Master.Enums
{
    public enum MetricType
    {
        NewUser = 0,
        Dau = 1,
        IapRevenue = 2,
        AdRevenue = 3,
        Purchases = 4,
        Ftd = 5,
        ArpDauTotal = 6,
        ArpDauIap = 7,
        ArppDauIap = 8,
        ArpDauAd = 9,
        PurchasesPerUser = 10,
        PurchasePerPayer = 11,
        AdsPerUser = 12,
    }
}
