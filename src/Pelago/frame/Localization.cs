using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelago;

public static class Phrases
{
    /// <summary>A dictionary key's text in the player's language. A screen's fixed phrases use their English wording as the key.</summary>
    public static string Tr(string key) => GameEntry.Localization.GetString(key);

    /// <inheritdoc cref="Tr(string)"/>
    public static string Tr(string key, params ReadOnlySpan<object?> args) => GameEntry.Localization.GetString(key, args);
}

public sealed record LocalizationSerializableObject(
    [property: JsonPropertyName("language")] string? Language,
    [property: JsonPropertyName("dic")] Dictionary<string, string>? Entries);

public static class JsonLocallizationHelper
{
    /// <summary>Adds the entries of the current language. Those added before a failure stay.</summary>
    public static bool ParseData(LocalizationService localization, string dictionaryString)
    {
        LocalizationSerializableObject?[] sections;
        try
        {
            sections = JsonHelper.ToObject<LocalizationSerializableObject?[]>(dictionaryString) ?? throw new JsonException("It is null.");
        }
        catch (JsonException fault)
        {
            Log.Warning("Can not parse dictionary data with exception '{0}'.", fault.Message);
            return false;
        }

        string language = localization.Language.ToString();
        foreach (var (key, text) in sections.Where(section => section?.Language == language).SelectMany(section => section!.Entries ?? []))
        {
            if (text is null || !localization.AddRawString(key, text))
            {
                Log.Warning("Can not add raw string with key '{0}' which may be invalid or duplicate.", key);
                return false;
            }
        }

        return true;
    }
}

/// <summary>Shows a dictionary text on its node's label.</summary>
public sealed class LocalizeText : Component
{
    public string dictionaryKey { get; set; } = "";

    protected override void OnEnable() => Node.Require<Label>(Node.Name).Text = Tr(dictionaryKey);
}
