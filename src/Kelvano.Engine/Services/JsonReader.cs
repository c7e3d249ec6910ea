// The JSON reader: parse a text into an object and read numbers (as double), booleans and arrays by key.
using System.Text.Json;

namespace Kelvano.Engine.Services;

/// <summary>
/// Turns JSON text into a detached root element, then reads typed values from it by key.
/// TryParseObject comes first and reports failure as a reason instead of a JsonException; the
/// TryGet extensions then return false for an absent key or a value of another kind. They also
/// accept a default element, whose kind is Undefined, so a failed parse reads as having no keys.
/// </summary>
public static class JsonReader
{
    /// <summary>
    /// Nesting deeper than 16 levels, or a comment, makes the parse throw, which TryParseObject
    /// reports as invalid JSON.
    /// </summary>
    static readonly JsonDocumentOptions Options = new() { MaxDepth = 16, CommentHandling = JsonCommentHandling.Disallow };

    /// <summary>Parses one JSON object; on failure gives a short reason.</summary>
    public static bool TryParseObject(string text, out JsonElement root, out string error)
    {
        root = default;
        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"the top level is {Describe(doc.RootElement.ValueKind)}, not an object";
                return false;
            }
            // The clone outlives the document, which is disposed on return; an element still tied
            // to it would throw when read.
            root = doc.RootElement.Clone();
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = "it is not valid JSON (" + FirstSentence(e.Message) + ")";
            return false;
        }
    }

    public static bool TryGetNumber(this JsonElement obj, string key, out double value)
    {
        value = 0;
        // The kind is checked first because TryGetProperty throws on anything but an object, and
        // TryGetDouble on anything but a number.
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var v)
            && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out value);
    }

    public static bool TryGetBool(this JsonElement obj, string key, out bool value)
    {
        value = false;
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(key, out var v)) return false;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        value = v.GetBoolean();
        return true;
    }

    public static bool TryGetString(this JsonElement obj, string key, out string value)
    {
        value = "";
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.String) return false;
        value = v.GetString() ?? "";
        return true;
    }

    public static bool TryGetArray(this JsonElement obj, string key, out JsonElement array)
    {
        array = default;
        // Rely on the array only when the result is true: a value of another kind is still left in
        // it.
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out array) && array.ValueKind == JsonValueKind.Array;
    }

    public static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "missing",
    };

    static string FirstSentence(string message)
    {
        // Cuts at the first dot followed by a space, so "Bad token. Line: 0." gives "Bad token";
        // without one, only trailing dots go.
        int dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot > 0 ? message[..dot] : message.TrimEnd('.');
    }
}
