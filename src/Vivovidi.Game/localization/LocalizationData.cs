using System.Text.Json;

namespace Vivovidi.Localization;

/// <summary>A language file: {"items": [{"key": …, "value": …}, …]}.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[] items = [];

    /// <summary>
    /// Reads a language file. The shape is checked strictly (an object whose "items" is an array of objects
    /// with string "key" and "value"), so a broken file is reported instead of half-read; <paramref name="error"/>
    /// then says what is wrong.
    /// </summary>
    public static LocalizationData? Parse(string text, out string error)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("items", out var array) || array.ValueKind != JsonValueKind.Array)
            {
                error = "expected an object with an \"items\" array";
                return null;
            }
            var items = new LocalizationItem[array.GetArrayLength()];
            int i = 0;
            foreach (var element in array.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object
                    || !element.TryGetProperty("key", out var key) || key.ValueKind != JsonValueKind.String
                    || !element.TryGetProperty("value", out var value) || value.ValueKind != JsonValueKind.String)
                {
                    error = $"item {i} needs a string \"key\" and a string \"value\"";
                    return null;
                }
                items[i++] = new LocalizationItem { key = key.GetString()!, value = value.GetString()! };
            }
            error = "";
            return new LocalizationData { items = items };
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}
