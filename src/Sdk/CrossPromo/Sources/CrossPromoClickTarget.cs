namespace Velmora.CrossPromo;

/// <summary>Where a promoted game can be opened: its store pages and its web page.</summary>
public sealed class CrossPromoClickTarget
{
    public CrossPromoAppStoreClickTarget? appStore;
    public CrossPromoWebTarget? web;
    public CrossPromoAndroidTarget? googlePlay;
    public CrossPromoAndroidTarget? amazonStore;
    public CrossPromoAndroidTarget? samsungStore;
}
