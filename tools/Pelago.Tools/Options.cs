namespace Pelago.Tools;

/// <summary>A command's words. Taking an option removes it, so that what is left are the plain words.</summary>
internal sealed class Options(IEnumerable<string> args)
{
    public List<string> Words { get; } = [.. args];

    public bool Flag(string name) => Words.Remove(name);

    public string? Text(string name)
    {
        int at = Words.IndexOf(name);
        if (at < 0)
            return null;
        string value = at + 1 < Words.Count ? Words[at + 1] : throw new UsageException($"{name} needs a value.");
        Words.RemoveRange(at, 2);
        return value;
    }

    public int? Number(string name) => Text(name) is not { } text ? null
        : int.TryParse(text, out int number) ? number
        : throw new UsageException($"{name} takes a whole number.");
}

internal sealed class UsageException(string message) : Exception(message);
