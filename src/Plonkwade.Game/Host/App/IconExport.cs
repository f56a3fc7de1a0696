using Plonkwade.Game.Media.Art;
using Plonkwade.Game.Platform.Desktop;
using Plonkwade.Game.Platform.Images;

namespace Plonkwade.Game.Host.App;

/// <summary>
/// <c>--export-icon DIR</c>: the game's icon for the packages, painted at every size they need:
/// <c>plonkwade-N.png</c> for each size, <c>Plonkwade.ico</c> and <c>Plonkwade.icns</c>.
/// </summary>
public static class IconExport
{
    /// <summary>Writes the icon files into <paramref name="folder"/>; returns the exit code.</summary>
    public static int Run(string folder, GameHostSetup setup)
    {
        var sizes = IconFiles.IcoSizes.Concat(IconFiles.IcnsTypes.Select(t => t.Size)).Distinct().Order().ToList();
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in sizes)
        {
            pngs[size] = PngEncoder.Encode(AppIconArt.Paint(size));
        }

        try
        {
            Directory.CreateDirectory(folder);
            foreach (var (size, png) in pngs)
            {
                File.WriteAllBytes(Path.Combine(folder, $"plonkwade-{size}.png"), png);
            }

            File.WriteAllBytes(Path.Combine(folder, "Plonkwade.ico"), IconFiles.Ico(IconFiles.IcoSizes.Select(s => (s, pngs[s])).ToList()));
            File.WriteAllBytes(Path.Combine(folder, "Plonkwade.icns"), IconFiles.Icns(IconFiles.IcnsTypes.Select(t => (t.Type, pngs[t.Size])).ToList()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            setup.Errors.WriteLine($"Plonkwade: --export-icon: cannot write into \"{folder}\": {e.Message}");
            return GameLauncher.FailureExitCode;
        }

        setup.Output.WriteLine($"icon written to {Path.GetFullPath(folder)}");
        return 0;
    }
}
