namespace Game.Ui.ShopViews;

/// <summary>The kind of view the one-time bundles' templates use.</summary>
public sealed class OneTimeBundleViewContainer : BundleViewContainer
{
}
