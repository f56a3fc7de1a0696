using Plonkwade.Tests.Platform;

namespace Plonkwade.Tests.Online;

/// <summary>The anonymous account file: made with a random id and token, owner-only from its creation, read back bounded.</summary>
public sealed class OnlineAccountTests : IDisposable
{
    private readonly StoreFolder folder = new();
    private readonly List<string> lines = [];

    public void Dispose() => folder.Dispose();

    private GamesAccountFile File() => new(folder.Folder, lines.Add, () => new DateTime(2026, 12, 30, 8, 0, 0, DateTimeKind.Utc));

    [Fact]
    public void A_new_account_is_random_and_its_file_is_owner_only_and_reads_back_the_same()
    {
        var first = GamesAccount.Create();
        var second = GamesAccount.Create();
        Assert.NotEqual(first.Id, second.Id);
        Assert.NotEqual(first.Token, second.Token);
        Assert.Matches("^[0-9a-f]{32}$", first.Id);
        Assert.Matches("^[A-Za-z0-9_-]{43}$", first.Token);
        Assert.DoesNotContain(first.Token, first.ToString());

        var file = File();
        file.Save(first);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, System.IO.File.GetUnixFileMode(file.Path));
        }

        var back = File().Load();
        Assert.Equal((first.Id, first.Token), (back!.Id, back.Token));
        Assert.Empty(folder.Find("*.tmp*"));
        Assert.Empty(lines);
    }

    [Fact]
    public void A_file_left_open_to_others_is_closed_again_when_read()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var file = File();
        file.Save(GamesAccount.Create());
        System.IO.File.SetUnixFileMode(file.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.NotNull(file.Load());

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, System.IO.File.GetUnixFileMode(file.Path));
        Assert.Contains(lines, l => l.Contains("now readable by its owner only", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"id\": \"0123\", \"token\": \"abc\"}")]
    [InlineData("{\"id\": \"0123456789abcdef0123456789abcdef\"}")]
    [InlineData("{\"id\": \"0123456789ABCDEF0123456789ABCDEF\", \"token\": \"aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\"}")]
    [InlineData("[1, 2]")]
    [InlineData("not json")]
    public void A_damaged_file_is_moved_aside_with_its_bytes_and_no_account_is_read(string text)
    {
        var file = File();
        folder.Write(file.Path, text);

        Assert.Null(file.Load());

        Assert.False(System.IO.File.Exists(file.Path));
        var aside = Assert.Single(folder.Find(GamesAccountFile.FileName + ".corrupt-*"));
        Assert.Equal(text, System.IO.File.ReadAllText(aside));
        Assert.Contains(lines, l => l.Contains("a new account is made", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_is_no_file_is_left_alone_and_refused()
    {
        var file = File();
        Directory.CreateDirectory(file.Path);

        Assert.Throws<IOException>(file.Load);
        Assert.True(Directory.Exists(file.Path));
    }
}
