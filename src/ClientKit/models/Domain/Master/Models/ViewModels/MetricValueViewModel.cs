/*
 * Holds a figure, its comparison value and their difference, which is stored rather than computed
 * here.
 */
namespace ClientKit.Domain.Master.Models.ViewModels;

public class MetricValueViewModel
{
    public double Value { get; set; }
    public double ValueToCompare { get; set; }
    public double Difference { get; set; }
}
