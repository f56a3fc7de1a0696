using System.Net.Http.Headers;
using System.Text.Json;
using Plonkwade.Tests.App;

namespace Plonkwade.Tests.Online;

/// <summary>Real X keys in the real window: a new name typed into the leaderboard's field reaches the server, and letters typed there are text, not shortcuts.</summary>
public sealed class OnlineWindowTests : IDisposable
{
    private readonly TempFolder folder = new("typing");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_name_typed_in_the_window_is_the_players_name_on_the_server()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var xdotool = XScriptRun.Xdotool;
        using var server = new GamesServer();
        var profile = Path.Combine(folder, "profile");
        var script = Path.Combine(folder, "typing.sh");

        // K opens the board, N the name field; the frog name is erased, the new one typed (M, A, X, N are letters
        // here, not mute, a tab, close or rename), Enter sends it; then the quit question and Enter quit.
        File.WriteAllText(script, $$"""
            set -e
            "$1" "$2" --scene Game --size 360x640 --frames 7200 --profile "{{profile}}" --games-service "{{server.Address}}" &
            game=$!
            window=$(timeout 60 {{xdotool}} search --sync --onlyvisible --name '^Plonkwade$' | head -1)
            sleep 1
            {{xdotool}} key --delay 50 --window "$window" k
            sleep 1
            {{xdotool}} key --delay 50 --window "$window" n
            sleep 0.5
            for i in $(seq 1 24); do {{xdotool}} key --delay 10 --window "$window" BackSpace; done
            {{xdotool}} type --delay 60 --window "$window" "Max Xan"
            {{xdotool}} key --delay 50 --window "$window" Return
            sleep 2
            {{xdotool}} key --delay 0 --window "$window" Escape
            sleep 0.3
            {{xdotool}} key --delay 0 --window "$window" Return
            wait $game
            """);
        var (exitCode, printed, complained) = await XScriptRun.RunAsync(script);

        var report = $"exit {exitCode}\n--- output\n{printed}\n--- errors\n{complained}";
        Assert.True(exitCode == 0, report);

        var account = new GamesAccountFile(profile, _ => { }, () => DateTime.UtcNow).Load();
        Assert.True(account != null, report);
        using var http = new HttpClient { BaseAddress = new Uri(server.Address!) };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", account.Bearer);
        using var me = JsonDocument.Parse(await http.GetStringAsync("v1/players/me"));
        Assert.Equal("Max Xan", me.RootElement.GetProperty("name").GetString());
        Assert.DoesNotContain("\"desktop.muted\": 1", File.ReadAllText(Path.Combine(profile, "settings.json"))); // M was a letter
        Assert.DoesNotContain(account.Token, report);
    }
}
