namespace Plonkwade.Game.Platform.Store;

/// <summary>The files of one progress file inside a profile folder: the file, its backup and their temp files.</summary>
internal sealed class SettingsPaths
{
    /// <summary>The paths of the settings store in <paramref name="folder"/>.</summary>
    public SettingsPaths(string folder)
        : this(folder, JsonFileSettingsStore.FileName)
    {
    }

    /// <summary>The paths of the progress file <paramref name="fileName"/> in <paramref name="folder"/>.</summary>
    public SettingsPaths(string folder, string fileName)
    {
        Folder = Path.GetFullPath(folder);
        File = Path.Combine(Folder, fileName);
        Backup = File + ".bak";
        Temp = File + ".tmp";
        BackupTemp = Backup + ".tmp";
    }

    /// <summary>The profile folder.</summary>
    public string Folder { get; }

    /// <summary>The file itself (settings.json, games-service.json).</summary>
    public string File { get; }

    /// <summary>The previous good copy, FILE.bak.</summary>
    public string Backup { get; }

    /// <summary>Name the temp file of a write of the file is made from.</summary>
    public string Temp { get; }

    /// <summary>Name the temp file of a write of the backup is made from.</summary>
    public string BackupTemp { get; }
}
