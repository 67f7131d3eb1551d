namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>The dashboard; a new one has empty lists.</summary>
public class MetricsViewModel
{
    public List<GraphicsMetricViewModel> GraphicMetrics { get; set; } = new();
    public List<MetricViewModel> Metrics { get; set; } = new();
    public DateTime LastUpdatedAt { get; set; }
}
