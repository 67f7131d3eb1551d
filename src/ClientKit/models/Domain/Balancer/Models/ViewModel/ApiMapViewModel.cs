namespace ClientKit.Domain.Balancer.Models.ViewModel;

/// <summary>The map of backend server addresses the balancer hands out.</summary>
public class ApiMapViewModel
{
    public string? Balancer { get; set; }
    public string? Identity { get; set; }
    public string? Master { get; set; }
    public ApiRootEndpoint[]? Workers { get; set; }
    public string? ChatWebApi { get; set; }
    public string? ChatSocket { get; set; }
    public ApiRootEndpoint[]? ConfigsWebApi { get; set; }
    public string? Analytics { get; set; }
}
