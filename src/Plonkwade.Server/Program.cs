/*
 * Builds the app, completes the migrations, then serves requests until shutdown.
 */
using Plonkwade.Server;

await using var app = ServerApp.Create(args);
await ServerApp.MigrateAsync(app);
await app.RunAsync();
