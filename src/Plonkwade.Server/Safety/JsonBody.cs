using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Plonkwade.Server.Answers;

namespace Plonkwade.Server.Safety;

/// <summary>Reads a JSON request body of at most a given size: 413 past it, 400 for anything that is not the expected JSON object.</summary>
public static class JsonBody
{
    public static async Task<(T? Value, IResult? Error)> ReadAsync<T>(HttpContext context, JsonTypeInfo<T> type, int limit)
        where T : class
    {
        var request = context.Request;
        if (request.ContentLength > limit)
        {
            return (null, Errors.TooLarge(limit));
        }
        if (request.ContentType is { } contentType && !contentType.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
        {
            return (null, Errors.Bad("the body must be application/json"));
        }
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
            {
                if (buffer.Length + read > limit)
                {
                    return (null, Errors.TooLarge(limit));
                }
                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, Errors.TooLarge(limit));
        }
        try
        {
            var value = JsonSerializer.Deserialize(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), type);
            return value is null ? (null, Errors.Bad("the body must be a JSON object")) : (value, null);
        }
        catch (JsonException)
        {
            // The message of a JsonException quotes the body; the answer names only the fault.
            return (null, Errors.Bad("the body is not valid JSON of the expected shape"));
        }
    }
}
