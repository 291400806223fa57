using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pelago;

/// <summary>Members match by exact name; unknown ones are ignored and missing ones keep their default.</summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <exception cref="JsonException">The text is not JSON for that type.</exception>
    public static T? ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, options);

    public static string ToJson(object value) => JsonSerializer.Serialize(value, options);
}
