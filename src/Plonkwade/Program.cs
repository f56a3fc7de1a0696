namespace Plonkwade;

/// <summary>The desktop program.</summary>
public static class Program
{
    /// <summary>Starts the game.</summary>
    public static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine("Plonkwade");
        return 0;
    }
}
