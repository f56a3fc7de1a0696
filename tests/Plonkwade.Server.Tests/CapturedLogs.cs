/*
 * Gathers what the server logs into one queue that a test can search afterwards. Each category's
 * logger appends to its provider's queue, which is concurrent because requests and background
 * workers log in parallel.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Plonkwade.Server.Tests;

/// <summary>Every line the server logs, at every level, with its exception: what an operator's log file would hold.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(CapturedLogs logs, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull
        {
            // Scope state counts as logged text, since a provider that prints scopes would write
            // it out.
            logs.Lines.Enqueue($"{category} scope: {state}");
            return null;
        }

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            => logs.Lines.Enqueue($"{category} {logLevel}: {formatter(state, exception)} {exception}");
    }
}
