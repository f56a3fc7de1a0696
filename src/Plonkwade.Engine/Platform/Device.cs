namespace Plonkwade.Engine.Platform;

/// <summary>The device the game runs on; the host sets it at start-up.</summary>
public static class Device
{
    /// <summary>The device behind the static calls.</summary>
    public static IDevice Current { get; set; } = new FixedDevice("en");

    /// <summary>True once something asked the application to quit.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Back to process-start values (tests).</summary>
    public static void Reset()
    {
        QuitRequested = false;
        Current = new FixedDevice("en");
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
}

/// <summary>A device with a fixed language that records the addresses it was asked to open.</summary>
public sealed class FixedDevice : IDevice
{
    private readonly List<string> opened = new();

    /// <summary>A device speaking <paramref name="language"/>; it has a back key when it is a phone, unless told.</summary>
    public FixedDevice(string language, bool isAndroid = false, bool? hasBackKey = null)
    {
        SystemLanguage = language;
        IsAndroid = isAndroid;
        HasBackKey = hasBackKey ?? isAndroid;
    }

    /// <inheritdoc/>
    public string SystemLanguage { get; }

    /// <inheritdoc/>
    public bool IsAndroid { get; }

    /// <inheritdoc/>
    public bool HasBackKey { get; }

    /// <summary>Addresses accepted so far.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <inheritdoc/>
    public bool OpenUrl(string url)
    {
        if (!Device.IsWebAddress(url))
        {
            return false;
        }

        opened.Add(url);
        return true;
    }
}
