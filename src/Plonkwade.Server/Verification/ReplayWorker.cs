using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Plonkwade.Server.Verification;

/// <summary>
/// One long-lived headless game (`--replay-worker`) playing one replay at a time: a request is
/// "replay &lt;byte count&gt;\n" and the bytes, the answer one line, "ok &lt;stats&gt;" or "refused &lt;reason&gt;".
/// A worker that times out is killed; one that died is not used again.
/// </summary>
public sealed class ReplayWorker : IDisposable
{
    private readonly Process process;

    private ReplayWorker(Process process)
    {
        this.process = process;
        // Whatever the game says on its error output is read and dropped: it may quote the replay.
        _ = DrainAsync(process.StandardError);
    }

    /// <summary>False once the process exited or was killed.</summary>
    public bool Alive => !process.HasExited;

    public static ReplayWorker Start(string executable, int maxSteps, long heapLimitBytes)
    {
        var info = GameProcess.StartInfo(executable, ["--replay-worker", "--max-steps", maxSteps.ToString(CultureInfo.InvariantCulture)], heapLimitBytes);
        return new ReplayWorker(Process.Start(info) ?? throw new InvalidOperationException("the game did not start"));
    }

    public async Task<WorkerAnswer> PlayAsync(string replay, TimeSpan timeout, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeout);
        try
        {
            var bytes = Encoding.UTF8.GetBytes(replay);
            var input = process.StandardInput.BaseStream;
            await input.WriteAsync(Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture, $"replay {bytes.Length}\n")), limit.Token);
            await input.WriteAsync(bytes, limit.Token);
            await input.FlushAsync(limit.Token);
            while (true)
            {
                var line = await process.StandardOutput.ReadLineAsync(limit.Token);
                if (line is null)
                {
                    return new WorkerAnswer(WorkerAnswerKind.Died, "");
                }
                if (line.StartsWith("ok ", StringComparison.Ordinal))
                {
                    return new WorkerAnswer(WorkerAnswerKind.Played, line[3..]);
                }
                if (line.StartsWith("refused", StringComparison.Ordinal))
                {
                    return new WorkerAnswer(WorkerAnswerKind.Refused, line.Length > 8 ? line[8..] : "");
                }
                // Anything else the game printed is not an answer; the next line may be.
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            Kill();
            return new WorkerAnswer(WorkerAnswerKind.TimedOut, "");
        }
        catch (IOException)
        {
            Kill();
            return new WorkerAnswer(WorkerAnswerKind.Died, "");
        }
    }

    private void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static async Task DrainAsync(StreamReader reader)
    {
        var buffer = new char[4096];
        try
        {
            while (await reader.ReadAsync(buffer) > 0)
            {
            }
        }
        catch (IOException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        try
        {
            // End of input asks the worker to exit; one that does not within a moment is killed.
            process.StandardInput.Close();
            if (!process.WaitForExit(1000))
            {
                Kill();
            }
        }
        catch (IOException)
        {
            Kill();
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
