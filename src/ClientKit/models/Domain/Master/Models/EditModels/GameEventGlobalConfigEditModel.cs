/*
 * Sets the events filter, an array of event ids, for one game event.
 */
using ClientKit.Domain.Worker.Models;

namespace ClientKit.Domain.Master.Models.EditModels;

public class GameEventGlobalConfigEditModel
{
    public long GameEventId { get; set; }
    public GameEventId[]? EventsFilter { get; set; }
}
