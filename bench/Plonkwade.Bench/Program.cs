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

        if (args.Length > 0 && args[0] == "split")
        {
            SplitFrame.Run(int.Parse(args[1]));
            return 0;
        }

        if (args.Length > 0 && args[0] == "census")
        {
            using var game = new GameFrame();
            var physics = game.Scene.Physics;
            var triggers = physics.Colliders.Count(c => c.IsTrigger);
            Console.WriteLine($"colliders {physics.Colliders.Count} triggers {triggers} bodies {physics.BodyCount} behaviours {game.Scene.Behaviours.Count} active {game.Scene.Behaviours.Count(b => b.IsActiveAndEnabled)} objects {game.Scene.Objects.Count}");
            return 0;
        }

        var r = QuickFrame.Measure(15, 2000);
        Console.WriteLine($"game {r.GameNs:F0} ns  bare {r.BareNs:F0} ns  ratio {r.Ratio:F2}  bytes {r.GameBytes:F1}  bodies {r.Bodies} fixtures {r.Fixtures} contacts {r.Contacts}");
        return 0;
    }
}
