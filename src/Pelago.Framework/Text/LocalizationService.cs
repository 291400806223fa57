namespace Pelago.Framework;

/// <summary>The numbers are stored in the player's settings.</summary>
public enum Language
{
    Unspecified = 0,
    ChineseSimplified = 8,
    ChineseTraditional = 9,
    English = 14,
}

/// <summary>Reads a dictionary's text into the service; false when it could not.</summary>
public delegate bool DictionaryParser(LocalizationService localization, string text);

/// <summary>The current language and its dictionary.</summary>
public sealed class LocalizationService
{
    private readonly Dictionary<string, string> texts = [];
    private readonly HashSet<string> missingKeys = [];

    public Language Language { get; set; } = Language.English;

    /// <summary>The keys that were asked for and not found.</summary>
    public IReadOnlyCollection<string> MissingKeys => missingKeys;

    public bool HasRawString(string key) => texts.ContainsKey(key);

    /// <summary>False when the key is empty or present already.</summary>
    public bool AddRawString(string key, string text) => key.Length > 0 && texts.TryAdd(key, text);

    /// <summary>The text of a key. An unknown key stands for itself.</summary>
    public string GetString(string key)
    {
        if (texts.TryGetValue(key, out string? text))
            return text;
        if (IsWorded(key))
            missingKeys.Add(key);
        return key;
    }

    public string GetString(string key, params ReadOnlySpan<object?> args) => string.Format(GetString(key), args);

    /// <summary>Loads a dictionary file; the outcome comes as a load-dictionary event that carries <paramref name="userData"/>.</summary>
    public void ReadData(string path, DictionaryParser parser, object? userData) =>
        DataLoader.Load<string, LoadDictionarySuccessEventArgs, LoadDictionaryFailureEventArgs>(path, text =>
        {
            if (!parser(this, text))
                throw new ContentException("The dictionary can not be parsed.");
        }, userData);

    /// <summary>Whether a text needs translating: "12/30", "x{0}" and "1.5K" read the same everywhere.</summary>
    public static bool IsWorded(string text)
    {
        for (int i = 1; i < text.Length; i++)
        {
            if (char.IsLetter(text[i - 1]) && char.IsLetter(text[i]))
                return true;
        }

        return false;
    }
}
