using System.Globalization;
using System.Text.Json;

namespace Gyre.Platform.Storage;

/// <summary>
/// Floating-point values in JSON. JSON has no NaN or infinities, so those are written as the strings "NaN",
/// "Infinity" and "-Infinity"; every other value is a number that reads back exactly.
/// </summary>
public static class JsonNumber
{
    public static void Write(Utf8JsonWriter writer, string property, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumber(property, value);
        }
        else
        {
            writer.WriteString(property, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static void Write(Utf8JsonWriter writer, string property, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumber(property, value);
        }
        else
        {
            writer.WriteString(property, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static float ReadSingle(JsonElement element) => element.ValueKind == JsonValueKind.String
        ? NonFinite(element.GetString()!, float.NaN, float.PositiveInfinity, float.NegativeInfinity)
        : element.GetSingle();

    public static double ReadDouble(JsonElement element) => element.ValueKind == JsonValueKind.String
        ? NonFinite(element.GetString()!, double.NaN, double.PositiveInfinity, double.NegativeInfinity)
        : element.GetDouble();

    private static T NonFinite<T>(string text, T nan, T positiveInfinity, T negativeInfinity) => text switch
    {
        "NaN" => nan,
        "Infinity" => positiveInfinity,
        "-Infinity" => negativeInfinity,
        _ => throw new InvalidDataException($"\"{text}\" is not a number"),
    };
}
