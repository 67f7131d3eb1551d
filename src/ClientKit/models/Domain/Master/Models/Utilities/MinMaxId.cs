namespace ClientKit.Domain.Master.Models.Utilities;

/// <summary>A range of ids.</summary>
public class MinMaxId
{
    public long MinId { get; set; }
    public long MaxId { get; set; }
}
