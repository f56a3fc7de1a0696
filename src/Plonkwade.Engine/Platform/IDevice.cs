namespace Plonkwade.Engine.Platform;

/// <summary>What the game asks of the device it runs on.</summary>
public interface IDevice
{
    /// <summary>Two-letter code of the system language, lower case ("ko", "en", ...).</summary>
    string SystemLanguage { get; }

    /// <summary>True on the phone build.</summary>
    bool IsAndroid { get; }

    /// <summary>True where the back key is honoured: the phone's own, or a key that stands for it (Escape on the desktop).</summary>
    bool HasBackKey { get; }

    /// <summary>Opens an http or https address in the browser or store application; false if refused.</summary>
    bool OpenUrl(string url);
}
