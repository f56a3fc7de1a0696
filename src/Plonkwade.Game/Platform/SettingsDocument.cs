using System.Buffers;
using System.Text.Json;

namespace Plonkwade.Game.Platform;

/// <summary>The contents of the settings file: the integers the game reads, and every other value kept as it was written.</summary>
/// <remarks>Not thread-safe; the store guards it.</remarks>
internal sealed class SettingsDocument
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    // Keys in the order they were first seen, so a rewrite keeps the file's layout familiar to whoever edits it.
    private readonly List<string> order = new();
    private readonly Dictionary<string, int> numbers = new(StringComparer.Ordinal);

    // Values that are not 32-bit integers (a newer build's data, a hand edit) are kept as their JSON text so that
    // a write from this build never drops or reshapes them.
    private readonly Dictionary<string, string> foreign = new(StringComparer.Ordinal);

    /// <summary>Reads a settings file; null, with the reason in <paramref name="problem"/>, when it is not a JSON object.</summary>
    public static SettingsDocument? TryParse(byte[] bytes, out string problem)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith("\uFEFF"u8))
        {
            // Some editors save a byte-order mark; it is not part of the JSON.
            json = json[3..];
        }

        JsonDocument parsed;
        try
        {
            parsed = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return null;
        }

        using (parsed)
        {
            var root = parsed.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"it holds a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return null;
            }

            var document = new SettingsDocument();
            foreach (var property in root.EnumerateObject())
            {
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                {
                    document.Set(property.Name, number);
                }
                else
                {
                    document.SetForeign(property.Name, value.GetRawText());
                }
            }

            problem = "";
            return document;
        }
    }

    /// <summary>The integer under <paramref name="key"/>; false when the key is absent or holds something else.</summary>
    public bool TryGet(string key, out int value) => numbers.TryGetValue(key, out value);

    /// <summary>Stores an integer; false when the key already held exactly that integer.</summary>
    public bool Set(string key, int value)
    {
        if (numbers.TryGetValue(key, out var old))
        {
            if (old == value)
            {
                return false;
            }
        }
        else if (!foreign.Remove(key))
        {
            order.Add(key);
        }

        numbers[key] = value;
        return true;
    }

    /// <summary>The whole document as indented JSON, one key a line.</summary>
    public byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in order)
            {
                if (numbers.TryGetValue(key, out var number))
                {
                    writer.WriteNumber(key, number);
                }
                else
                {
                    writer.WritePropertyName(key);
                    writer.WriteRawValue(foreign[key]);
                }
            }

            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private void SetForeign(string key, string json)
    {
        // A key written twice in the file: the later value wins, as in most JSON readers.
        if (!numbers.Remove(key) && !foreign.ContainsKey(key))
        {
            order.Add(key);
        }

        foreign[key] = json;
    }
}
