/*
 * Builds the refusals that handlers return; the status helpers and UnauthorizedResult end in Json,
 * so one call fixes the body's shape.
 */
using System.Globalization;

namespace Plonkwade.Server.Answers;

/// <summary>The error answers: a status and {"error": "..."}.</summary>
public static class Errors
{
    public static IResult Bad(string message) => Json(message, StatusCodes.Status400BadRequest);

    public static IResult NotFound(string message) => Json(message, StatusCodes.Status404NotFound);

    public static IResult Conflict(string message) => Json(message, StatusCodes.Status409Conflict);

    public static IResult TooLarge(int limit)
        => Json(string.Create(CultureInfo.InvariantCulture, $"the body is larger than {limit} bytes"), StatusCodes.Status413PayloadTooLarge);

    /// <summary>
    /// Has a result type of its own because a 401 also sets the WWW-Authenticate header, which Json
    /// does not do.
    /// </summary>
    public static IResult Unauthorized() => new UnauthorizedResult();

    public static IResult Json(string message, int status) => Results.Json(new ErrorResponse(message), AnswerJson.Default.ErrorResponse, statusCode: status);
}
