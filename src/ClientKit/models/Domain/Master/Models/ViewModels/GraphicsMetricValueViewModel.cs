namespace ClientKit.Domain.Master.Models.ViewModels;

/// <summary>One chart point; its place on the time axis is a duration.</summary>
public class GraphicsMetricValueViewModel
{
    public TimeSpan Name { get; set; }
    public double Value { get; set; }
}
