using System.Text.Json;

namespace Pelago.Engine;

/// <summary>Values by key, kept in the data folder as one flat JSON object. A value of another kind reads as the default.</summary>
public abstract class KeyValueFile : IDisposable
{
    private static readonly JsonSerializerOptions Layout = new() { WriteIndented = true };

    private readonly SafeFile file;
    private readonly Dictionary<string, JsonElement> values;
    private bool changed;

    protected KeyValueFile(string fileName)
    {
        file = new SafeFile(Path.Combine(Stage.Current.Host.DataFolder, fileName));
        values = file.Read(bytes => JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(bytes)
            ?? throw new InvalidDataException("It holds no object.")) ?? [];
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool GetBool(string key, bool fallback = false) =>
        values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.True or JsonValueKind.False } value ? value.GetBoolean() : fallback;

    public int GetInt(string key, int fallback = 0) => Number(key) is { } value && value.TryGetInt32(out int number) ? number : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        Number(key) is { } value && value.TryGetSingle(out float number) && float.IsFinite(number) ? number : fallback;

    public void SetBool(string key, bool value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Writes the file, if anything has changed. The end of the game does so too.</summary>
    public void Save()
    {
        if (changed)
            changed = !file.Write(JsonSerializer.SerializeToUtf8Bytes(values, Layout));
    }

    public void Dispose() => Save();

    private JsonElement? Number(string key) => values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.Number } value ? value : null;

    private void Set<T>(string key, T value)
    {
        var element = JsonSerializer.SerializeToElement(value);
        changed |= !values.TryGetValue(key, out var old) || !JsonElement.DeepEquals(old, element);
        values[key] = element;
    }
}

/// <summary>Small facts that outlast a game, apart from its settings and its save. Reach it through <see cref="Stage.Single"/>.</summary>
public sealed class Preferences() : KeyValueFile("preferences.json");
