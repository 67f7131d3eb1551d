namespace ClientKit.Domain.Balancer.Models.ViewModel;

/// <summary>One weighted server: clients are spread over a list in proportion to the weights.</summary>
public class ApiRootEndpoint
{
    public string? Uri { get; set; }
    public int Weight { get; set; }
}
