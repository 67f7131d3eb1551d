/*
 * Carries one named analytics property; Value stays text, and Type tells how to read it.
 */
using ClientKit.Domain.Worker.Enums;

namespace ClientKit.Domain.Master.Models.ViewModels;

public class AnalyticsEventPropertyViewModel
{
    public string? Key { get; set; }
    public AnalyticsEventType Type { get; set; }
    public string? Value { get; set; }
}
