/*
 * Describes the signature data that IWaterfallsSource.GetSkAdNetworkSignatureAsync returns for a
 * promoted app.
 */
namespace Velmora.CrossPromo;

public interface IAdSignature
{
    string Signature { get; }

    string Nonce { get; }

    long Timestamp { get; }

    ushort CampaignId { get; }

    string PromotedAppId { get; }

    string PromotingAppId { get; }
}
