using System.Buffers;
using System.Text.Json;

namespace Plonkwade.Game.Platform.Store;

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

    // The default each foreign key was read as: writing that same number back is not a change by the game.
    private readonly Dictionary<string, int> readAsDefault = new(StringComparer.Ordinal);

    // The number a foreign value stands for, where it stands for one ("120", 99999999999, 12.5).
    private readonly Dictionary<string, double> foreignNumbers = new(StringComparer.Ordinal);

    // Keys whose value the game only ever raises (a best score, a level).
    private HashSet<string> rising = new(StringComparer.Ordinal);

    /// <summary>
    /// Names the keys whose value the game only ever raises: where such a key holds a value this build cannot
    /// read as an integer but that stands for a number ("120"), a lower or equal integer never replaces it.
    /// </summary>
    public void KeepHigher(IEnumerable<string> keys) => rising = new HashSet<string>(keys, StringComparer.Ordinal);

    /// <summary>
    /// The stored value of <paramref name="key"/> as its JSON text when it is a foreign value of a rising key that
    /// stands for a number of at least <paramref name="value"/>; null when a set of that value may go ahead.
    /// </summary>
    public string? HigherStored(string key, int value)
        => foreignNumbers.Count > 0 && rising.Contains(key) && foreignNumbers.TryGetValue(key, out var stored) && value <= stored
            ? foreign[key]
            : null;

    /// <summary>Reads a settings file; null, with the reason in <paramref name="problem"/>, when it is not a JSON object.</summary>
    public static SettingsDocument? TryParse(byte[] bytes, out string problem)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith("\uFEFF"u8))
        {
            // Some editors save a byte-order mark; it is not part of the JSON.
            json = json[3..];
        }

        try
        {
            return Parse(json, out problem);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Bad UTF-8 in a key, a lone surrogate, nesting too deep: whatever the parser trips over, the file
            // is one this build cannot decode. The caller keeps it aside untouched.
            problem = e is JsonException ? "not valid JSON: " + e.Message : "it cannot be decoded: " + e.Message;
            return null;
        }
    }

    /// <summary>The integer under <paramref name="key"/>; false when the key is absent or holds something else.</summary>
    public bool TryGet(string key, out int value) => numbers.TryGetValue(key, out value);

    /// <summary>
    /// The stored JSON of a key that holds something other than an integer, the first time the game reads it
    /// (as <paramref name="readAs"/>); null when the key is absent, an integer, or was reported before.
    /// </summary>
    public string? NoteForeignRead(string key, int readAs)
    {
        if (!foreign.TryGetValue(key, out var json) || !readAsDefault.TryAdd(key, readAs))
        {
            return null;
        }

        return json;
    }

    /// <summary>
    /// The string under <paramref name="key"/>, or null: absent (<paramref name="held"/> null) or holding something
    /// else (<paramref name="held"/> its JSON). Reading text never counts as a read of a bad integer.
    /// </summary>
    public string? GetText(string key, out string? held)
    {
        held = null;
        if (numbers.TryGetValue(key, out var number))
        {
            held = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return null;
        }

        if (!foreign.TryGetValue(key, out var json))
        {
            return null;
        }

        using var parsed = JsonDocument.Parse(json);
        if (parsed.RootElement.ValueKind == JsonValueKind.String)
        {
            return parsed.RootElement.GetString();
        }

        held = json;
        return null;
    }

    /// <summary>
    /// Stores an integer; false when nothing changes: the key already held exactly that integer, or it holds a
    /// value this build cannot read and the game writes back the default it was given for it.
    /// </summary>
    public bool Set(string key, int value)
    {
        if (readAsDefault.TryGetValue(key, out var readAs) && readAs == value && foreign.ContainsKey(key))
        {
            return false;
        }

        if (HigherStored(key, value) != null)
        {
            return false;
        }

        foreignNumbers.Remove(key);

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

    private static SettingsDocument? Parse(ReadOnlyMemory<byte> json, out string problem)
    {
        using var parsed = JsonDocument.Parse(json);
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
            if (ReadInteger(value, out var number))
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

    // A JSON number that is a whole number within int's range; 1000.0 and 1e3 are 1000 as well.
    private static bool ReadInteger(JsonElement value, out int number)
    {
        number = 0;
        if (value.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        if (value.TryGetInt32(out number))
        {
            return true;
        }

        if (value.TryGetDouble(out var real) && Math.Floor(real) == real && real >= int.MinValue && real <= int.MaxValue)
        {
            number = (int)real;
            return true;
        }

        return false;
    }

    private void SetForeign(string key, string json)
    {
        // A key written twice in the file: the later value wins, as in most JSON readers.
        if (!numbers.Remove(key) && !foreign.ContainsKey(key))
        {
            order.Add(key);
        }

        foreign[key] = json;
        if (NumberIn(json) is { } number)
        {
            foreignNumbers[key] = number;
        }
        else
        {
            foreignNumbers.Remove(key);
        }
    }

    // The number a JSON value stands for: a number of any size or form, or a string that holds one.
    private static double? NumberIn(string json)
    {
        using var value = JsonDocument.Parse(json);
        var root = value.RootElement;
        double number;
        var found = root.ValueKind switch
        {
            JsonValueKind.Number => root.TryGetDouble(out number),
            JsonValueKind.String => double.TryParse(TextOf(root), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out number),
            _ => (number = 0) != 0,
        };
        return found && double.IsFinite(number) ? number : null;
    }

    // A string's text, or null for one that holds a lone surrogate (which no .NET string may hold decoded).
    private static string? TextOf(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
