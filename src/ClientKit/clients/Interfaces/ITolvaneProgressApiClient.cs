namespace ClientKit.Interfaces;

public interface ITolvaneProgressApiClient : IProgressApiClient
{
}
