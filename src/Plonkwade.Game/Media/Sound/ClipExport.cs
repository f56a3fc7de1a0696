using Plonkwade.Game.Media.Synth;

namespace Plonkwade.Game.Media.Sound;

/// <summary>The developer option that writes every clip of the game to WAV files for listening and review.</summary>
public static class ClipExport
{
    /// <summary>Writes every clip as NAME.wav into <paramref name="folder"/> (created if missing); returns the paths written.</summary>
    public static IReadOnlyList<string> Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var clips = GameSounds.All();
        var paths = new string[clips.Count];
        for (var i = 0; i < clips.Count; i++)
        {
            paths[i] = Path.Combine(folder, clips[i].Name + ".wav");
            WavWriter.Write(paths[i], clips[i]);
        }

        return paths;
    }
}
