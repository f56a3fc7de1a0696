using System.Collections;
using System.Text;
using System.Text.Json;
using Plonkwade.Game.Rules.Run;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// The one JSON line that <c>--stats</c> prints at exit: the scene, the frame count, every run-state
/// value of <see cref="GameManager"/> by its name, the challenge state and the active object count.
/// </summary>
public static class RunStats
{
    // The run-state values of GameManager in the order they are declared there (a new one is added here too:
    // a test compares this list with the class). Written out, not looked up, so a trimmed build keeps them.
    private static readonly StatsValue[] RunStateValues =
    {
        new("point", static () => GameManager.point),
        new("leafpoint", static () => GameManager.leafpoint),
        new("conti", static () => GameManager.conti),
        new("angryCount", static () => GameManager.angryCount),
        new("angryGoal", static () => GameManager.angryGoal),
        new("angryMode", static () => GameManager.angryMode),
        new("atime", static () => GameManager.atime),
        new("pointButtonCount", static () => GameManager.pointButtonCount),
        new("explosion", static () => GameManager.explosion),
        new("foot2xpower", static () => GameManager.foot2xpower),
        new("frogPower", static () => GameManager.frogPower),
        new("frogFootPower", static () => GameManager.frogFootPower),
        new("setcars", static () => GameManager.setcars),
        new("jcount", static () => GameManager.jcount),
        new("j2count", static () => GameManager.j2count),
        new("crashcount", static () => GameManager.crashcount),
        new("stage", static () => GameManager.stage),
        new("topscore", static () => GameManager.topscore),
        new("topscoreText", static () => GameManager.topscoreText),
        new("level", static () => GameManager.level),
        new("count", static () => GameManager.count),
        new("leafposi", static () => GameManager.leafposi),
        new("textwowcount", static () => GameManager.textwowcount),
        new("conticount", static () => GameManager.conticount),
        new("ko", static () => GameManager.ko),
    };

    private static readonly StatsValue[] ChallengeValues =
    {
        new("ach01C", static () => ChallengeState.ach01C),
        new("ach02C", static () => ChallengeState.ach02C),
        new("ach03C", static () => ChallengeState.ach03C),
        new("ach04C", static () => ChallengeState.ach04C),
        new("ach05C", static () => ChallengeState.ach05C),
        new("ach01DoneC", static () => ChallengeState.ach01DoneC),
        new("ach02DoneC", static () => ChallengeState.ach02DoneC),
        new("ach03DoneC", static () => ChallengeState.ach03DoneC),
        new("ach04DoneC", static () => ChallengeState.ach04DoneC),
        new("ach05DoneC", static () => ChallengeState.ach05DoneC),
    };

    /// <summary>The names of the run-state values, in the order they are written.</summary>
    public static IEnumerable<string> RunStateNames => RunStateValues.Select(v => v.Name);

    /// <summary>The stats line for a run that ended in <paramref name="scene"/> after <paramref name="frames"/> frames.</summary>
    public static string Format(string scene, int frames, int activeObjects)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", scene);
            json.WriteNumber("frames", frames);
            foreach (var value in RunStateValues)
            {
                json.WritePropertyName(value.Name);
                WriteValue(json, value.Read());
            }

            foreach (var value in ChallengeValues)
            {
                json.WritePropertyName(value.Name);
                WriteValue(json, value.Read());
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
