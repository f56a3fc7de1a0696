namespace Plonkwade.Game.Platform;

/// <summary>The files of the settings store inside one profile folder.</summary>
internal sealed class SettingsPaths
{
    /// <summary>The paths of the store in <paramref name="folder"/>.</summary>
    public SettingsPaths(string folder)
    {
        Folder = Path.GetFullPath(folder);
        File = Path.Combine(Folder, JsonFileSettingsStore.FileName);
        Backup = File + ".bak";
        Temp = File + ".tmp";
        BackupTemp = Backup + ".tmp";
    }

    /// <summary>The profile folder.</summary>
    public string Folder { get; }

    /// <summary>settings.json.</summary>
    public string File { get; }

    /// <summary>settings.json.bak, the previous good copy.</summary>
    public string Backup { get; }

    /// <summary>Name the temp file of a write of settings.json is made from.</summary>
    public string Temp { get; }

    /// <summary>Name the temp file of a write of the backup is made from.</summary>
    public string BackupTemp { get; }
}
