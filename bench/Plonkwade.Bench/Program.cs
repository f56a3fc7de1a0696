namespace Plonkwade.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "profile-frames")
        {
            using var game = new GameFrame();
            for (var i = 0; i < int.Parse(args[1]); i++)
            {
                game.Step();
            }

            return 0;
        }

        var r = QuickFrame.Measure(15, 2000);
        Console.WriteLine($"game {r.GameNs:F0} ns  bare {r.BareNs:F0} ns  ratio {r.Ratio:F2}  bytes {r.GameBytes:F1}  bodies {r.Bodies} fixtures {r.Fixtures} contacts {r.Contacts}");
        return 0;
    }
}
