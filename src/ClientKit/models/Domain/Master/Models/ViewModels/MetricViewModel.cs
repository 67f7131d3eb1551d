namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>A metric as one figure; its "Value" is an object of three numbers.</summary>
public class MetricViewModel : BaseMetricViewModel
{
    public MetricValueViewModel? Value { get; set; }
}
