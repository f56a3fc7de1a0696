using System.Collections.Concurrent;
using System.Text;
using Microsoft.Extensions.Time.Testing;

namespace Plonkwade.Tests.Platform;

/// <summary>A throwaway profile folder with the settings file paths and a console that records its lines.</summary>
public sealed class StoreFolder : IDisposable
{
    private readonly TempFolder root = new("tests", create: false);

    /// <summary>The profile folder (created by the first store or file written here).</summary>
    public string Folder => Path.Combine(root, "profile");

    /// <summary>settings.json in the folder.</summary>
    public string SettingsFile => Path.Combine(Folder, "settings.json");

    /// <summary>settings.json.bak in the folder.</summary>
    public string BackupFile => SettingsFile + ".bak";

    /// <summary>Console lines the stores opened here have printed.</summary>
    public ConcurrentQueue<string> Lines { get; } = new();

    /// <summary>
    /// A store on this folder; a write delay of an hour unless given, so a test decides when writes happen. The
    /// clock is the system's unless given (a fake clock that a test advances, or one that stands at a set time).
    /// </summary>
    internal JsonFileSettingsStore Open(TimeSpan? coalesceDelay = null, DateTime? now = null, TimeProvider? time = null)
        => new(Folder, coalesceDelay ?? TimeSpan.FromHours(1), Lines.Enqueue, time ?? (now is { } at ? new FakeTimeProvider(at) : TimeProvider.System));

    /// <summary>The folder's files as they are now, copied to a fresh folder: what a restart after a power cut would find.</summary>
    public StoreFolder Snapshot()
    {
        var copy = new StoreFolder();
        Directory.CreateDirectory(copy.Folder);
        foreach (var file in Directory.GetFiles(Folder))
        {
            if (Path.GetFileName(file) != ProfileLock.FileName)
            {
                File.Copy(file, Path.Combine(copy.Folder, Path.GetFileName(file)));
            }
        }

        return copy;
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 to <paramref name="path"/>, creating the folder.</summary>
    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes raw bytes to <paramref name="path"/>, creating the folder.</summary>
    public void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Names of the files in the folder matching <paramref name="pattern"/>.</summary>
    public string[] Find(string pattern) => Directory.GetFiles(Folder, pattern);

    /// <inheritdoc/>
    public void Dispose()
    {
        if (File.Exists(Folder))
        {
            File.Delete(Folder);
        }

        root.Dispose();
    }
}
