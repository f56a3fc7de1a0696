using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plonkwade.Server.Api;

/// <summary>The JSON of every request and answer, made at build time.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(NewPlayerRequest))]
[JsonSerializable(typeof(RenameRequest))]
[JsonSerializable(typeof(ScoreRequest))]
[JsonSerializable(typeof(AchievementRequest))]
[JsonSerializable(typeof(PlayerResponse))]
[JsonSerializable(typeof(ReportAccepted))]
[JsonSerializable(typeof(TopResponse))]
[JsonSerializable(typeof(StandingResponse))]
[JsonSerializable(typeof(AchievementsResponse))]
[JsonSerializable(typeof(HealthResponse))]
[JsonSerializable(typeof(VerificationCountsResponse))]
public sealed partial class ApiJson : JsonSerializerContext;
