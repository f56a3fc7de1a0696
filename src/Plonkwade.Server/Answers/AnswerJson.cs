using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plonkwade.Server.Answers;

/// <summary>The JSON of the error answer, made at build time with the same options as the API's own.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(ErrorResponse))]
public sealed partial class AnswerJson : JsonSerializerContext;
