namespace ClientKit.Domain.Global.Models;

/// <summary>One page of a longer result.</summary>
public class PaginatedResponseBase<T>
{
    public int CurrentPage { get; set; }
    public int TotalPages { get; set; }
    public int PageSize { get; set; }
    public int TotalCount { get; set; }
    public List<T>? Data { get; set; }
}
