namespace Pelago.Framework;

/// <summary>Tuning values by key. A value that does not read as the type asked for is 0 or false.</summary>
public sealed class ConfigService
{
    private readonly Dictionary<string, Value> values = [];

    public bool GetBool(string key) => Get(key).Bool;

    public int GetInt(string key) => Get(key).Int;

    public float GetFloat(string key) => Get(key).Float;

    public string GetString(string key) => Get(key).Text;

    /// <summary>Loads a configuration file; the outcome comes as a load-config event that carries <paramref name="userData"/>.</summary>
    public void ReadData(string path, object? userData) =>
        DataLoader.Load<string, LoadConfigSuccessEventArgs, LoadConfigFailureEventArgs>(path, Parse, userData);

    /// <summary>Adds lines of four tab-separated cells, the key in the second and the value in the fourth.</summary>
    public void Parse(string text)
    {
        foreach (string line in text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Where(line => line[0] != '#'))
        {
            if (line.Split('\t') is not [_, var key, _, var value])
                throw new ContentException($"Config line '{line}' does not have four cells.");
            var readings = new Value(
                value, bool.TryParse(value, out bool flag) && flag,
                int.TryParse(value, out int whole) ? whole : 0, float.TryParse(value, out float real) ? real : 0);
            if (!values.TryAdd(key, readings))
                throw new ContentException($"Config name '{key}' is given twice.");
        }
    }

    private Value Get(string key) =>
        values.TryGetValue(key, out var value) ? value : throw new ContentException($"Config name '{key}' is not exist.");

    private readonly record struct Value(string Text, bool Bool, int Int, float Float);
}
