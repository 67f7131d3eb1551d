/*
 * Records the outcome of the conversion data request; Unspecified, the default, means no answer
 * was handled yet.
 */
namespace Velmora.Adapters;

public enum ConversionStatus
{
    Unspecified = 0,
    Received = 1,
    Failed = 2,
}
