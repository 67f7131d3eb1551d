using ClientKit.Domain.Global.Enums;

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

/// <summary>A key and its value; travels as an object with "Key" and "Value".</summary>
public class KeyValue<TKey, TValue>
{
    public TKey? Key { get; set; }
    public TValue? Value { get; set; }
}

/// <summary>One validation error of a rejected request.</summary>
public class PropertyResult
{
    public string? PropertyName { get; set; }
    public ErrorCode Error { get; set; }
    public string? Message { get; set; }
}

/// <summary>The body of a rejected request.</summary>
public class ValidationResult
{
    public IEnumerable<PropertyResult>? Errors { get; set; }

    public bool Succeeded => Errors == null || !Errors.Any();
}
