namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>A metric as chart series by name; a new one has no series rather than no map.</summary>
public class GraphicsMetricViewModel : BaseMetricViewModel
{
    public Dictionary<string, List<GraphicsMetricValueViewModel>> Value { get; set; } = new();
}
