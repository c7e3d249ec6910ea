// Reads the fields of one JSON object of a stage file, keeping the first fault and skipping every read after it.
using System.Globalization;
using System.Text.Json;
using Kelvano.Engine;

namespace Kelvano.Core;

sealed class FieldReader
{
    readonly JsonElement _obj;
    readonly string _where;

    public FieldReader(JsonElement obj, string where)
    {
        _obj = obj;
        _where = where;
    }

    /// <summary>The first field that was missing or unreadable, as a phrase for the load error.</summary>
    public string? Fault { get; private set; }

    public double Number(string key)
    {
        if (Fault is not null) return 0;
        if (_obj.TryGetNumber(key, out double value)) return value;
        Fault = WrongType(key, "a number");
        return 0;
    }

    /// <summary>A number truncated toward zero; one past the range of an int is refused.</summary>
    public int Int(string key)
    {
        double number = Number(key);
        if (Fault is not null) return 0;
        double whole = Math.Truncate(number);
        if (whole >= int.MinValue && whole <= int.MaxValue) return (int)whole;
        Fault = _where + ": \"" + key + "\" is out of range (" + number.ToString("R", CultureInfo.InvariantCulture) + ")";
        return 0;
    }

    public bool Bool(string key)
    {
        if (Fault is not null) return false;
        if (_obj.TryGetBool(key, out bool value)) return value;
        Fault = WrongType(key, "a boolean");
        return false;
    }

    public JsonElement Array(string key)
    {
        if (Fault is not null) return default;
        if (_obj.TryGetArray(key, out var array)) return array;
        Fault = WrongType(key, "an array");
        return default;
    }

    string WrongType(string key, string wanted)
    {
        if (!_obj.TryGetProperty(key, out var v)) return _where + " has no \"" + key + "\"";
        return _where + ": \"" + key + "\" is " + JsonReader.Describe(v.ValueKind) + ", not " + wanted;
    }
}
