namespace ClientKit.Interfaces;

public interface ILanternburyProgressApiClient : IProgressApiClient
{
}
