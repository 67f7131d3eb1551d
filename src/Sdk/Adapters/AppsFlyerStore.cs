namespace Velmora.Adapters;

/// <summary>The store a build is for.</summary>
#pragma warning disable CA1707 // the store names as the attribution service spells them
public enum AppsFlyerStore
{
    ios = 0,
    google_play = 1,
    amazon = 2,
    samsung = 3,
    huawei = 4,
    invalid = 5,
}
#pragma warning restore CA1707
