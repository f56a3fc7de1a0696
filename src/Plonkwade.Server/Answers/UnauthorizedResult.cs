namespace Plonkwade.Server.Answers;

/// <summary>401 with the bearer challenge and the usual error body.</summary>
public sealed class UnauthorizedResult : IResult
{
    public Task ExecuteAsync(HttpContext httpContext)
    {
        httpContext.Response.Headers.WWWAuthenticate = "Bearer";
        return Errors.Json("sign in: a valid Authorization: Bearer <id>.<token> is needed", StatusCodes.Status401Unauthorized).ExecuteAsync(httpContext);
    }
}
