/*
 * Asks for a typed config by its type and a 64-bit timestamp.
 */
using ClientKit.Domain.Master.Enums;

namespace ClientKit.Domain.Master.Models.EditModels;

public class RequestConfigModel
{
    public ConfigType ConfigType { get; set; }
    public long Timestamp { get; set; }
}
