/*
 * Gives the single-figure and chart metrics their shared identity: which metric, for which
 * application.
 */
using ClientKit.Domain.Identity.Enums;
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

public class BaseMetricViewModel
{
    public MetricType MetricType { get; set; }
    public ApplicationType ApplicationType { get; set; }
}
