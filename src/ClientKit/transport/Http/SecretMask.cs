using System.Text.Json.Nodes;

namespace ClientKit.Extensions.Http;

/// <summary>Keeps credentials out of log texts: any value whose name mentions one is replaced.</summary>
internal static class SecretMask
{
    public const string Mask = "***";

    private static readonly string[] Words = ["token", "password", "secret", "key"];

    public static bool IsSecretName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var w in Words)
            if (name.Contains(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The JSON text with secret members masked; text that is not JSON is withheld whole.</summary>
    public static string MaskJsonText(string json)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(json);
        }
        catch (System.Text.Json.JsonException)
        {
            return $"{Mask} ({json.Length} characters that are not JSON)";
        }
        MaskNode(node);
        return node?.ToJsonString() ?? "null";
    }

    public static void MaskNode(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                // A named-value pair ({"AttributeName": "…Key", "Value": …}) carries its secret under a neutral name.
                if (obj["AttributeName"] is JsonValue attribute && attribute.TryGetValue<string>(out var attributeName)
                    && IsSecretName(attributeName) && obj["Value"] != null)
                    obj["Value"] = Mask;
                foreach (var name in obj.Select(p => p.Key).ToList())
                {
                    if (IsSecretName(name))
                    {
                        if (obj[name] != null) obj[name] = Mask;
                    }
                    else
                    {
                        MaskNode(obj[name]);
                    }
                }
                break;
            case JsonArray arr:
                foreach (var item in arr) MaskNode(item);
                break;
        }
    }
}
