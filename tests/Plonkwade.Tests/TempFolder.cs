namespace Plonkwade.Tests;

/// <summary>
/// A folder of its own under the system's temporary folder, for one test class or one test, removed with all
/// it holds when disposed. It stands wherever a folder's path is wanted.
/// </summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>A fresh folder named after <paramref name="purpose"/>; made at once unless <paramref name="create"/> is false.</summary>
    public TempFolder(string purpose, bool create = true)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"plonkwade-{purpose}-{Guid.NewGuid():N}");
        if (create)
        {
            Directory.CreateDirectory(Path);
        }
    }

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>The folder's path.</summary>
    public static implicit operator string(TempFolder folder) => folder.Path;

    /// <inheritdoc/>
    public override string ToString() => Path;

    /// <summary>
    /// Removes the folder and everything in it. A game that is still closing (a writer thread finishing its
    /// last file) may add a file while the tree is removed, so a removal that meets one is tried again for a
    /// moment before it fails.
    /// </summary>
    public void Dispose()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                if (File.Exists(Path))
                {
                    File.Delete(Path);
                }
                else if (Directory.Exists(Path))
                {
                    Directory.Delete(Path, recursive: true);
                }

                return;
            }
            catch (IOException) when (attempt < 40)
            {
                Thread.Sleep(50);
            }
        }
    }
}
