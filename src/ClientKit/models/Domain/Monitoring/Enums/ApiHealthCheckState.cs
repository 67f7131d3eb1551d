/*
 * Tells healthy from failed; Ok is 0, so an unset state reads as healthy.
 */
namespace ClientKit.Domain.Monitoring.Enums;

public enum ApiHealthCheckState
{
    Ok = 0,
    Failure = 1,
}
