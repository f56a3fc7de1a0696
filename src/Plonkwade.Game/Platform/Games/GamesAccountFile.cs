using System.Buffers;
using System.Text.Json;
using Plonkwade.Game.Platform.Files;
using Plonkwade.Game.Platform.Native;

namespace Plonkwade.Game.Platform.Games;

/// <summary>
/// The account file in the profile folder, games-account.json: the account's id and token as a small JSON
/// object. Readable and writable by the owner only: the file is created with mode 0600 (never, even for a
/// moment, readable by others), and a file found open to others is closed to them again before it is used.
/// </summary>
public sealed class GamesAccountFile
{
    /// <summary>Name of the file in the profile folder.</summary>
    public const string FileName = "games-account.json";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly Action<string> log;
    private readonly Func<DateTime> utcNow;

    /// <summary>The account file of <paramref name="folder"/>, reporting problems on <paramref name="log"/>.</summary>
    public GamesAccountFile(string folder, Action<string> log, Func<DateTime> utcNow)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        this.log = log;
        this.utcNow = utcNow;
    }

    /// <summary>Full path of the file.</summary>
    public string Path { get; }

    /// <summary>
    /// The stored account; null when there is none. A file that is damaged or not of the form is moved aside
    /// (its bytes kept) with a line, and null is returned, so a new account is made. A file that cannot be read
    /// at all (not a file, no access) throws <see cref="IOException"/>: it is left alone and nothing replaces it.
    /// </summary>
    public GamesAccount? Load()
    {
        DurableFile.DeleteLeftoverTemps(Path + ".tmp");
        var read = BoundedRead.Regular(Path, FileLimits.GamesAccount);
        switch (read.State)
        {
            case ProfileFileState.Missing:
                return null;
            case ProfileFileState.Read:
                break;
            case ProfileFileState.TooLarge:
                return MoveAside(read.Problem);
            default:
                throw new IOException($"{Path} cannot be read ({read.Problem}); it is left as it is");
        }

        CloseToOthers();
        var account = Parse(read.Bytes!, out var problem);
        return account ?? MoveAside(problem);
    }

    /// <summary>Writes <paramref name="account"/> durably, replacing the file; the new file is owner-only from its creation.</summary>
    public void Save(GamesAccount account)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("id", account.Id);
            writer.WriteString("token", account.Token);
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        var temp = DurableFile.TempFileOf(Path + ".tmp");
        Directory.CreateDirectory(folder);
        DurableFile.TryDelete(temp);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                // Given to the system call that creates the file, so there is no moment it is open to others.
                options.UnixCreateMode = OwnerOnly;
            }

            using (var stream = new FileStream(temp, options))
            {
                stream.Write(buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, Path, overwrite: true);
            FolderSync.Flush(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DurableFile.TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes the file (the account was deleted on the service); true when it is gone.</summary>
    public bool Delete()
    {
        try
        {
            File.Delete(Path);
            FolderSync.Flush(System.IO.Path.GetDirectoryName(Path)!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"games service: could not remove {Path}: {DurableFile.OneLine(e.Message)}");
            return false;
        }
    }

    /// <summary>The account in <paramref name="bytes"/>, or null with the reason.</summary>
    internal static GamesAccount? Parse(byte[] bytes, out string problem)
    {
        try
        {
            using var json = JsonDocument.Parse(bytes);
            var root = json.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.String
                && root.TryGetProperty("token", out var token) && token.ValueKind == JsonValueKind.String
                && GamesAccount.FromStored(id.GetString(), token.GetString()) is { } account)
            {
                problem = "";
                return account;
            }

            problem = "it does not hold an account id and token of the right form";
            return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            problem = "not valid JSON";
            return null;
        }
    }

    private GamesAccount? MoveAside(string problem)
    {
        var movedTo = DurableFile.MoveAside(Path, utcNow, out var moveProblem);
        if (movedTo == null)
        {
            throw new IOException($"{Path} cannot be read ({problem}) and could not be moved aside ({moveProblem}); it is left as it is");
        }

        log($"games service: could not read {Path} ({problem}); moved it to {movedTo}; a new account is made");
        return null;
    }

    // A copy or an editor may have left the file readable by others: the token is a secret, so close it again.
    private void CloseToOthers()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            var mode = File.GetUnixFileMode(Path);
            if ((mode & ~OwnerOnly) != 0)
            {
                File.SetUnixFileMode(Path, mode & OwnerOnly);
                log($"games service: {Path} was open to other users; it is now readable by its owner only");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"games service: could not make {Path} owner-only: {DurableFile.OneLine(e.Message)}");
        }
    }
}
