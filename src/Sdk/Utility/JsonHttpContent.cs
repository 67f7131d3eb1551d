using System.Text;

namespace Velmora.Utility;

/// <summary>A request body holding an object as JSON, "application/json", UTF-8 unless told otherwise.</summary>
public sealed class JsonHttpContent : StringContent
{
    public JsonHttpContent(object? jsonObject) : this(jsonObject, Encoding.UTF8)
    {
    }

    public JsonHttpContent(object? jsonObject, Encoding encoding) : base(Json.SerializeToString(jsonObject), encoding, "application/json")
    {
    }
}
