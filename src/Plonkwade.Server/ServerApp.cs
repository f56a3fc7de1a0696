/*
 * Assembles the web application in two phases: services are registered on the builder, then the
 * middleware and endpoints are added to the built app. The caller must await MigrateAsync between
 * Create and running the app, because the store's queries expect the tables to exist. Both use the
 * same singleton IGameStore, which OpenStore chooses from the settings.
 */
using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Options;
using Plonkwade.Server.Accounts;
using Plonkwade.Server.Api;
using Plonkwade.Server.Safety;
using Plonkwade.Server.Settings;
using Plonkwade.Server.Storage;
using Plonkwade.Server.Verification;

namespace Plonkwade.Server;

/// <summary>Builds the games service: settings, the store, the verifiers and the HTTP API.</summary>
public static class ServerApp
{
    /// <summary>
    /// The application for these arguments (the usual ASP.NET Core ones: --urls, --Plonkwade:Storage=postgres, ...).
    /// <paramref name="configure"/> lets a test or the bench replace services (the clock) before it is built.
    /// </summary>
    public static WebApplication Create(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.Services.Configure<ServerSettings>(builder.Configuration.GetSection("Plonkwade"));
        // Registered before configure runs, so a clock registered there comes later and wins.
        builder.Services.AddSingleton(TimeProvider.System);
        // The factory runs when the store is first resolved, so a wrong storage setting throws
        // then and not on this line.
        builder.Services.AddSingleton<IGameStore>(services => OpenStore(services.GetRequiredService<IOptions<ServerSettings>>().Value, builder.Configuration));
        builder.Services.AddSingleton<Boards.TopCache>();
        builder.Services.AddSingleton<VerificationSignal>();
        builder.Services.AddSingleton<VerifierRegistry>();
        builder.Services.AddHostedService<VerificationService>();
        // Adds only the services the middleware needs; the limits themselves are passed to the
        // UseRateLimiter calls below.
        builder.Services.AddRateLimiter(_ => { });
        builder.Services.AddOpenApi();
        builder.Services.ConfigureHttpJsonOptions(options => options.SerializerOptions.TypeInfoResolverChain.Insert(0, ApiJson.Default));
        // This is the larger of the two body limits, so an endpoint that wants the smaller one has
        // to pass it to JsonBody.ReadAsync.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = BodyLimits.WithReplay);
        configure?.Invoke(builder);

        var app = builder.Build();
        var settings = app.Services.GetRequiredService<IOptions<ServerSettings>>().Value;
        if (settings.KnownProxies.Count > 0)
        {
            // Only the configured proxies may say who the client is; anyone else's X-Forwarded-For is ignored.
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto };
            // Both lists start out with loopback entries, which would otherwise be believed along
            // with the configured proxies.
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in settings.KnownProxies)
            {
                // Only IP addresses parse; a host name throws here and stops the start.
                forwarded.KnownProxies.Add(IPAddress.Parse(proxy));
            }
            app.UseForwardedHeaders(forwarded);
        }
        // The order is essential: forwarded headers must have set the client's address before
        // PerAddress reads it, and PlayerAuthentication must have run before PerAccount asks for
        // the player.
        app.UseRateLimiter(RateLimits.PerAddress(settings));
        app.UseMiddleware<PlayerAuthentication>();
        app.UseRateLimiter(RateLimits.PerAccount(settings));

        app.MapOpenApi();
        app.MapGet("/health", HealthAsync).Produces<HealthResponse>().Produces<HealthResponse>(StatusCodes.Status503ServiceUnavailable);
        app.MapPlayers();
        app.MapLeaderboards();
        app.MapAchievements();
        app.MapOperator();
        return app;
    }

    /// <summary>Applies the schema's migrations; run before the server starts taking requests.</summary>
    public static Task MigrateAsync(WebApplication app, CancellationToken cancel = default)
        => app.Services.GetRequiredService<IGameStore>().MigrateAsync(cancel);

    /// <summary>
    /// Ignores the case of the storage name. The connection string is read only for PostgreSQL, so
    /// SQLite runs without one.
    /// </summary>
    private static IGameStore OpenStore(ServerSettings settings, IConfiguration configuration)
    {
        switch (settings.Storage.ToLowerInvariant())
        {
            case "sqlite":
                return new SqliteGameStore(settings.ResolvedDataFolder());
            case "postgres":
            case "postgresql":
                var connection = configuration.GetConnectionString("Postgres");
                if (string.IsNullOrWhiteSpace(connection))
                {
                    throw new InvalidOperationException("Plonkwade:Storage is postgres but ConnectionStrings:Postgres (environment ConnectionStrings__Postgres) is not set");
                }
                return new PostgresGameStore(connection);
            default:
                throw new InvalidOperationException("Plonkwade:Storage must be sqlite or postgres");
        }
    }

    /// <summary>
    /// PingAsync turns a database error into false, so an unreachable database gives a 503 in the
    /// same JSON shape as the healthy answer.
    /// </summary>
    private static async Task<IResult> HealthAsync(IGameStore store, HttpContext context)
        => await store.PingAsync(context.RequestAborted)
            ? Results.Json(new HealthResponse("ok"), ApiJson.Default.HealthResponse)
            : Results.Json(new HealthResponse("database unreachable"), ApiJson.Default.HealthResponse, statusCode: StatusCodes.Status503ServiceUnavailable);
}
