using System.Net;
using System.Net.Http.Headers;
using Plonkwade.Game.Platform.Files;

namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// The HTTP side of the online games service: one call at a time from the service's worker, never from the
/// frame. Redirects are not followed (the token would go where the redirect says), answers are read up to a
/// size limit, and a call gives up after a timeout. Certificates are checked as the system checks them.
/// </summary>
internal sealed class GamesServiceClient : IDisposable
{
    /// <summary>Largest answer read; a board is a few kilobytes.</summary>
    public const int AnswerLimit = 256 * 1024;

    private static readonly MediaTypeHeaderValue Json = new("application/json") { CharSet = "utf-8" };

    private readonly HttpClient http;

    /// <summary>A client of the service at <paramref name="baseAddress"/>; <paramref name="handler"/> replaces the network in tests.</summary>
    public GamesServiceClient(Uri baseAddress, TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        handler ??= new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            ConnectTimeout = timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        http = new HttpClient(handler, disposeHandler: true)
        {
            BaseAddress = baseAddress,
            Timeout = timeout,
        };
        http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Plonkwade", "1"));
    }

    /// <summary>Sends one request; never throws for a failure of the network or the service.</summary>
    public async Task<ServiceReply> SendAsync(HttpMethod method, string path, GamesAccount? account, byte[]? body, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(method, path);
        if (account != null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", account.Bearer);
        }

        if (body != null)
        {
            request.Content = new ByteArrayContent(body);
            request.Content.Headers.ContentType = Json;
        }

        try
        {
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > AnswerLimit)
            {
                return new ServiceReply(0, null, $"its answer to {method} {path} is larger than {AnswerLimit} bytes");
            }

            var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                var bytes = await ReadLimited(stream, cancel).ConfigureAwait(false);
                return bytes == null
                    ? new ServiceReply(0, null, $"its answer to {method} {path} is larger than {AnswerLimit} bytes")
                    : new ServiceReply(status, bytes, status is >= 200 and < 300 ? "" : $"{method} {path} answered {status} {ReasonOf(response.StatusCode)}");
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new ServiceReply(0, null, $"{method} {path} timed out");
        }
        catch (HttpRequestException e)
        {
            // The message names the address and the system's reason; the request's headers are not in it.
            return new ServiceReply(0, null, DurableFile.OneLine(e.Message));
        }
        catch (IOException e)
        {
            return new ServiceReply(0, null, DurableFile.OneLine(e.Message));
        }
    }

    public void Dispose() => http.Dispose();

    private static string ReasonOf(HttpStatusCode code) => code.ToString();

    private static async Task<byte[]?> ReadLimited(Stream stream, CancellationToken cancel)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0)
            {
                return buffer.ToArray();
            }

            buffer.Write(chunk, 0, read);
            if (buffer.Length > AnswerLimit)
            {
                return null;
            }
        }
    }
}
