using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Plonkwade.Game.Core;

namespace Plonkwade.Game.App;

/// <summary>
/// The one JSON line that <c>--stats</c> prints at exit: the scene, the frame count, every run-state
/// value of <see cref="GameManager"/> by its name, the challenge state and the active object count.
/// </summary>
public static class RunStats
{
    private static readonly string[] ChallengeNames =
    {
        "ach01C", "ach02C", "ach03C", "ach04C", "ach05C",
        "ach01DoneC", "ach02DoneC", "ach03DoneC", "ach04DoneC", "ach05DoneC",
    };

    // Looked up once: the fields only change when the code does.
    private static readonly FieldInfo[] RunStateFields = typeof(GameManager)
        .GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
        .Where(f => !f.IsLiteral)
        .OrderBy(f => f.MetadataToken) // declaration order
        .ToArray();

    private static readonly FieldInfo[] ChallengeFields = ChallengeNames
        .Select(n => typeof(ChallengeState).GetField(n, BindingFlags.Public | BindingFlags.Static)
            ?? throw new MissingFieldException(nameof(ChallengeState), n))
        .ToArray();

    /// <summary>The names of the run-state values, in the order they are written.</summary>
    public static IEnumerable<string> RunStateNames => RunStateFields.Select(f => f.Name);

    /// <summary>The stats line for a run that ended in <paramref name="scene"/> after <paramref name="frames"/> frames.</summary>
    public static string Format(string scene, int frames, int activeObjects)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", scene);
            json.WriteNumber("frames", frames);
            foreach (var field in RunStateFields)
            {
                json.WritePropertyName(field.Name);
                WriteValue(json, field.GetValue(null));
            }

            foreach (var field in ChallengeFields)
            {
                json.WritePropertyName(field.Name);
                WriteValue(json, field.GetValue(null));
            }

            json.WriteNumber("objects", activeObjects);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case int i:
                json.WriteNumberValue(i);
                break;
            case long l:
                json.WriteNumberValue(l);
                break;
            case float f:
                WriteFloat(json, f);
                break;
            case double d:
                WriteFloat(json, d);
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case string s:
                json.WriteStringValue(s);
                break;
            case Vector3 v:
                json.WriteStartArray();
                WriteFloat(json, v.X);
                WriteFloat(json, v.Y);
                WriteFloat(json, v.Z);
                json.WriteEndArray();
                break;
            case Vector2 v:
                json.WriteStartArray();
                WriteFloat(json, v.X);
                WriteFloat(json, v.Y);
                json.WriteEndArray();
                break;
            case GameObject o:
                json.WriteStringValue(o.Name);
                break;
            case IEnumerable items:
                json.WriteStartArray();
                foreach (var item in items)
                {
                    WriteValue(json, item);
                }

                json.WriteEndArray();
                break;
            default:
                json.WriteStringValue(value.ToString());
                break;
        }
    }

    private static void WriteFloat(Utf8JsonWriter json, double value)
    {
        // JSON has no NaN or infinity; null keeps the line valid and shows the value is not a number.
        if (double.IsFinite(value))
        {
            json.WriteNumberValue(value);
        }
        else
        {
            json.WriteNullValue();
        }
    }

    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumberValue(value); // shortest text that reads back as the same float: 0.1, not 0.100000001
        }
        else
        {
            json.WriteNullValue();
        }
    }
}
