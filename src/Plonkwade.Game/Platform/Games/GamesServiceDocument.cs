using System.Globalization;
using System.Text.Json;
using Plonkwade.Game.Platform.Files;

namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// The local games service's state as it is kept in games-service.json:
/// <c>{"player": NAME, "leaderboards": {ID: [{"score": N, "time": ISO-8601}, ...]},
/// "achievements": {ID: {"percent": 100.0, "reports": K, "first": ISO-8601, "last": ISO-8601}}}</c>.
/// Not thread-safe; the service guards it.
/// </summary>
internal sealed class GamesServiceDocument
{
    /// <summary>Scores kept per leaderboard, best first; the board screen shows the first ten.</summary>
    public const int ScoresKept = 100;

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    private readonly Dictionary<string, List<ScoreEntry>> boards = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AchievementRecord> achievements = new(StringComparer.Ordinal);

    /// <summary>The signed-in player's name, or "" before anyone signed in.</summary>
    public string Player { get; set; } = "";

    /// <summary>The scores of <paramref name="boardId"/>, best first; empty for an unknown board.</summary>
    public IReadOnlyList<ScoreEntry> Scores(string boardId)
        => boards.TryGetValue(boardId, out var list) ? list : Array.Empty<ScoreEntry>();

    /// <summary>The record of <paramref name="achievementId"/>, if any report came.</summary>
    public bool TryGetAchievement(string achievementId, out AchievementRecord record)
        => achievements.TryGetValue(achievementId, out record);

    /// <summary>Adds a score in its place (a tie goes after the earlier one); the lowest beyond <see cref="ScoresKept"/> goes.</summary>
    public void AddScore(string boardId, long score, DateTime time)
    {
        if (!boards.TryGetValue(boardId, out var list))
        {
            list = new List<ScoreEntry>();
            boards[boardId] = list;
        }

        var at = list.Count;
        while (at > 0 && list[at - 1].Score < score)
        {
            at--;
        }

        list.Insert(at, new ScoreEntry(score, time));
        if (list.Count > ScoresKept)
        {
            list.RemoveAt(list.Count - 1);
        }
    }

    /// <summary>Counts one report of progress; the stored percent is the highest reported.</summary>
    public void AddProgress(string achievementId, double percent, DateTime time)
    {
        achievements[achievementId] = achievements.TryGetValue(achievementId, out var old)
            ? new AchievementRecord(Math.Max(old.Percent, percent), old.Reports == int.MaxValue ? old.Reports : old.Reports + 1, old.First, time)
            : new AchievementRecord(percent, 1, time, time);
    }

    /// <summary>The whole document as indented UTF-8 JSON.</summary>
    public byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("player", Player);
            json.WriteStartObject("leaderboards");
            foreach (var (id, list) in boards)
            {
                json.WriteStartArray(id);
                foreach (var entry in list)
                {
                    json.WriteStartObject();
                    json.WriteNumber("score", entry.Score);
                    json.WriteString("time", Format(entry.Time));
                    json.WriteEndObject();
                }

                json.WriteEndArray();
            }

            json.WriteEndObject();
            json.WriteStartObject("achievements");
            foreach (var (id, record) in achievements)
            {
                if (!IsPercent(record.Percent))
                {
                    // Never reached: the load and the reports refuse such values. Written, it would damage the file.
                    throw new InvalidDataException($"achievement \"{id}\": \"percent\" holds {record.Percent}, not a number from 0 to 100");
                }

                json.WriteStartObject(id);

                // Written with its decimal point ("100.0"), as the service speaks of percents.
                json.WritePropertyName("percent");
                json.WriteRawValue(record.Percent.ToString("0.0###", CultureInfo.InvariantCulture));
                json.WriteNumber("reports", record.Reports);
                json.WriteString("first", Format(record.First));
                json.WriteString("last", Format(record.Last));
                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return stream.ToArray();
    }

    /// <summary>Reads a document; null with <paramref name="problem"/> set when the bytes are not one. Never throws.</summary>
    public static GamesServiceDocument? TryParse(byte[] bytes, out string problem)
    {
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }

        try
        {
            using var json = JsonDocument.Parse(text);
            var document = new GamesServiceDocument();
            problem = document.Fill(json.RootElement);
            return problem.Length == 0 ? document : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Bad UTF-8 or a lone surrogate in a string (InvalidOperationException), nesting too deep, a number
            // no type holds: whatever the reader trips over, the file is one this build cannot decode.
            problem = e is JsonException ? "not JSON: " + e.Message : "it cannot be decoded: " + e.Message;
            return null;
        }
    }

    /// <summary>True for a percent the service keeps: a finite number from 0 to 100.</summary>
    public static bool IsPercent(double percent) => double.IsFinite(percent) && percent is >= 0.0 and <= 100.0;

    private string Fill(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the file does not hold a JSON object";
        }

        if (root.TryGetProperty("player", out var player))
        {
            if (player.ValueKind != JsonValueKind.String)
            {
                return "\"player\" is not a string";
            }

            Player = player.GetString()!;
        }

        if (root.TryGetProperty("leaderboards", out var boardsJson))
        {
            var problem = FillBoards(boardsJson);
            if (problem.Length > 0)
            {
                return problem;
            }
        }

        return root.TryGetProperty("achievements", out var achievementsJson) ? FillAchievements(achievementsJson) : "";
    }

    private string FillBoards(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            return "\"leaderboards\" is not an object";
        }

        foreach (var board in json.EnumerateObject())
        {
            if (board.Value.ValueKind != JsonValueKind.Array)
            {
                return $"leaderboard \"{board.Name}\" is not a list";
            }

            foreach (var entry in board.Value.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("score", out var score) || !TryTime(entry, "time", out var time))
                {
                    return $"leaderboard \"{board.Name}\" has an entry without a score and a time";
                }

                if (score.ValueKind != JsonValueKind.Number || !score.TryGetInt64(out var value))
                {
                    return $"leaderboard \"{board.Name}\": a \"score\" holds {ShortText.Cut(score.GetRawText())}, not a whole number "
                        + $"from {long.MinValue} to {long.MaxValue}";
                }

                AddScore(board.Name, value, time);
            }
        }

        return "";
    }

    private string FillAchievements(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            return "\"achievements\" is not an object";
        }

        foreach (var item in json.EnumerateObject())
        {
            var a = item.Value;
            if (a.ValueKind != JsonValueKind.Object
                || !a.TryGetProperty("percent", out var percent) || percent.ValueKind != JsonValueKind.Number
                || !a.TryGetProperty("reports", out var reports) || reports.ValueKind != JsonValueKind.Number
                || !TryTime(a, "first", out var first) || !TryTime(a, "last", out var last))
            {
                return $"achievement \"{item.Name}\" lacks its percent, reports, first or last time";
            }

            if (!percent.TryGetDouble(out var value) || !IsPercent(value))
            {
                return $"achievement \"{item.Name}\": \"percent\" holds {ShortText.Cut(percent.GetRawText())}, not a number from 0 to 100";
            }

            if (!reports.TryGetInt32(out var count) || count < 0)
            {
                return $"achievement \"{item.Name}\": \"reports\" holds {ShortText.Cut(reports.GetRawText())}, not a whole number from 0 to {int.MaxValue}";
            }

            achievements[item.Name] = new AchievementRecord(value, count, first, last);
        }

        return "";
    }

    private static bool TryTime(JsonElement owner, string name, out DateTime time)
    {
        time = default;
        return owner.TryGetProperty(name, out var value)
            && value.ValueKind == JsonValueKind.String
            && DateTime.TryParse(value.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out time);
    }

    private static string Format(DateTime time) => time.ToUniversalTime().ToString(TimeFormat, CultureInfo.InvariantCulture);
}
