namespace Plonkwade.Tests.Platform;

/// <summary>One game per profile folder.</summary>
public sealed class ProfileLockTests : IDisposable
{
    private readonly StoreFolder folder = new();

    /// <inheritdoc/>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_store_on_a_folder_in_use_is_refused_with_the_owner_and_writes_nothing()
    {
        folder.Write(folder.SettingsFile, "{ \"pointD2\": 5 }");
        folder.Write(folder.SettingsFile + ".tmp", "left by a crash");
        using (var first = folder.Open())
        {
            first.SetInt("pointD2", 6);
            var taken = Files();

            var refused = Assert.Throws<ProfileInUseException>(() => folder.Open());
            Assert.Equal(Environment.ProcessId, refused.Owner);
            Assert.Equal($"this profile is in use by another Plonkwade, process {Environment.ProcessId} ({folder.Folder})", refused.Message);

            // The refused store touched nothing: no load, no clean-up, no write.
            Assert.Equal(taken, Files());
            Assert.Empty(folder.Lines);
        }

        Assert.Contains(Path.Combine(folder.Folder, ProfileLock.FileName), Directory.GetFiles(folder.Folder));
        Assert.DoesNotContain(folder.SettingsFile + ".tmp", Directory.GetFiles(folder.Folder));

        // Released with the store: the next game opens the folder and reads what the first one saved.
        using var next = folder.Open();
        Assert.Equal(6, next.GetInt("pointD2", 0));
    }

    // Every file of the folder but the held lock, with its bytes.
    private (string, string)[] Files() => Directory.GetFiles(folder.Folder)
        .Where(f => Path.GetFileName(f) != ProfileLock.FileName)
        .Order()
        .Select(f => (f, Convert.ToHexString(File.ReadAllBytes(f))))
        .ToArray();
}
