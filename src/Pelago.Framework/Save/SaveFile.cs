using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Pelago.Framework;

/// <summary>One record, kept as JSON under a key in a file of the data folder.</summary>
public sealed class SaveFile<T>(string fileName, string key, Func<JsonTypeInfo<T>> shape) : IDisposable where T : class
{
    private readonly SafeFile file = new(Path.Combine(Stage.Current.Host.DataFolder, fileName));
    private readonly ArrayBufferWriter<byte> buffer = new();

    /// <summary>Has the serializer's code compiled off the game's thread, by way of a record that nothing else uses.</summary>
    public void WarmUp(T spare) => Task.Run(() => JsonSerializer.SerializeToUtf8Bytes(spare, shape()));

    /// <summary>
    /// The newest stored record that <paramref name="check"/> does not refuse with an <see cref="InvalidDataException"/>, if any.
    /// A missing or null field keeps the value that the record's constructor gives it; an unknown one is ignored.
    /// </summary>
    public T Load(T fallback, Action<T> check)
    {
        var record = file.Read(bytes =>
        {
            var stored = Parse(bytes);
            if (stored is not null)
                check(stored);
            return stored;
        }) ?? fallback;

        // The first pass is many times slower than later ones, and must not fall on a frame of play.
        Serialize(record);
        return record;
    }

    /// <summary>Where the stored records that the last load refused were kept, newest first.</summary>
    public IReadOnlyList<string> RefusedCopies => file.RefusedCopies;

    /// <summary>Takes the record as it is now; the disk is written in the background.</summary>
    public void Save(T record) => file.WriteInBackground(Serialize(record));

    /// <summary>Returns once every save has reached the disk.</summary>
    public void Dispose() => file.Dispose();

    private byte[] Serialize(T record) => Write(writer =>
    {
        writer.WriteStartObject();
        writer.WritePropertyName(key);
        JsonSerializer.Serialize(writer, record, shape());
        writer.WriteEndObject();
    }).ToArray();

    private T? Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(new MemoryStream(bytes));
        try
        {
            return document.RootElement.TryGetProperty(key, out var stored) && stored.ValueKind != JsonValueKind.Null
                ? JsonSerializer.Deserialize(Write(writer => CopyWithoutNulls(stored, writer)), shape())
                : null;
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException)
        {
            // How the reader reports a root that is no object, and text that is not Unicode.
            throw new InvalidDataException(exception.Message, exception);
        }
    }

    private ReadOnlySpan<byte> Write(Action<Utf8JsonWriter> write)
    {
        buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(buffer))
            write(writer);
        return buffer.WrittenSpan;
    }

    private static void CopyWithoutNulls(JsonElement value, Utf8JsonWriter writer)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                writer.WriteStartObject();
                foreach (var field in value.EnumerateObject().Where(field => field.Value.ValueKind != JsonValueKind.Null))
                {
                    writer.WritePropertyName(field.Name);
                    CopyWithoutNulls(field.Value, writer);
                }

                writer.WriteEndObject();
                break;
            case JsonValueKind.Array:
                writer.WriteStartArray();
                foreach (var entry in value.EnumerateArray())
                    CopyWithoutNulls(entry, writer);
                writer.WriteEndArray();
                break;
            case JsonValueKind.Null:
                throw new InvalidDataException("A list has an empty entry.");
            default:
                value.WriteTo(writer);
                break;
        }
    }
}
