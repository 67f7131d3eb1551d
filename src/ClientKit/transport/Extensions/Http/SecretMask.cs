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

    /// <summary>The text values of the secret members of a JSON text, at any depth; none for text that is not JSON.</summary>
    public static IEnumerable<string> SecretValuesOf(string json)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(json);
        }
        catch (System.Text.Json.JsonException)
        {
            return [];
        }
        var found = new List<string>();
        Collect(node, found);
        return found;

        static void Collect(JsonNode? node, List<string> found)
        {
            switch (node)
            {
                case JsonObject obj:
                    foreach (var (name, value) in obj)
                    {
                        if (IsSecretName(name) && value is JsonValue v && v.TryGetValue<string>(out var text) && !string.IsNullOrEmpty(text))
                            found.Add(text);
                        else
                            Collect(value, found);
                    }
                    break;
                case JsonArray arr:
                    foreach (var item in arr) Collect(item, found);
                    break;
            }
        }
    }

    /// <summary>
    /// The text with every one of the secrets masked, as written, percent-encoded, form-encoded and
    /// JSON-escaped: a reply that repeats what the request carried keeps none of it.
    /// </summary>
    public static string? Scrub(string? text, IEnumerable<string> secrets)
    {
        if (string.IsNullOrEmpty(text)) return text;
        foreach (var secret in secrets)
        {
            if (string.IsNullOrEmpty(secret)) continue;
            var escaped = System.Uri.EscapeDataString(secret);
            foreach (var form in new[] { secret, escaped, escaped.Replace("%20", "+", StringComparison.Ordinal),
                         System.Text.Json.JsonEncodedText.Encode(secret).ToString() })
                text = text.Replace(form, Mask, StringComparison.Ordinal);
        }
        return text;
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
