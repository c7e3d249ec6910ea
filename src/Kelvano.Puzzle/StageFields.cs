// Reads the fields of one JSON object of a stage file, keeping the first fault and skipping every read after it.
using System.Globalization;
using System.Text.Json;

namespace Kelvano.Puzzle;

internal sealed class StageFields(JsonElement obj, string where)
{
    // The first field that was missing or unreadable, as a phrase for the load error.
    public string? Fault { get; private set; }

    public double Number(string key)
    {
        if (Fault is not null)
            return 0;
        if (obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double value))
            return value;
        Fault = WrongType(key, "a number");
        return 0;
    }

    // A number truncated toward zero, as every number of a stage file is; one past the range of an int is refused.
    public int Int(string key)
    {
        double number = Number(key);
        if (Fault is not null)
            return 0;
        double whole = Math.Truncate(number);
        if (whole >= int.MinValue && whole <= int.MaxValue)
            return (int)whole;
        Fault = where + ": \"" + key + "\" is out of range (" + number.ToString("R", CultureInfo.InvariantCulture) + ")";
        return 0;
    }

    public bool Bool(string key)
    {
        if (Fault is not null)
            return false;
        if (obj.TryGetProperty(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return v.GetBoolean();
        Fault = WrongType(key, "a boolean");
        return false;
    }

    public JsonElement Array(string key)
    {
        if (Fault is not null)
            return default;
        if (obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Array)
            return v;
        Fault = WrongType(key, "an array");
        return default;
    }

    public static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private string WrongType(string key, string wanted) => obj.TryGetProperty(key, out var v)
        ? where + ": \"" + key + "\" is " + Describe(v.ValueKind) + ", not " + wanted
        : where + " has no \"" + key + "\"";
}
