using ClientKit.Domain.Worker.Models;

namespace ClientKit.Domain.Analytics;

public class UserPropertiesViewModel
{
    public int Version { get; set; }
    public AnalyticsEventParamsCollection? ParamsCollection { get; set; }
}
