using System.Globalization;
using System.Net.Sockets;

namespace Plonkwade;

/// <summary>
/// Whether a window can be opened at all. Asked before raylib is, because raylib's window set-up crashes the
/// process when there is no display instead of reporting it.
/// </summary>
public static class DisplayCheck
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Null when a display looks reachable (or the system is not one that needs the check); else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            if (!string.IsNullOrEmpty(wayland))
            {
                return WaylandProblem(wayland);
            }

            return "neither DISPLAY nor WAYLAND_DISPLAY is set";
        }

        var xProblem = XProblem(x);
        if (xProblem != null && !string.IsNullOrEmpty(wayland) && WaylandProblem(wayland) == null)
        {
            return null;
        }

        return xProblem;
    }

    private static bool ConnectsLocally(string path)
    {
        try
        {
            using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            local.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static string? WaylandProblem(string name)
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "";
        var socket = Path.IsPathRooted(name) ? name : Path.Combine(runtime, name);
        return File.Exists(socket) ? null : $"WAYLAND_DISPLAY is \"{name}\" but there is no Wayland socket at {socket}";
    }

    // DISPLAY is [host]:number[.screen]; a local display is a socket in /tmp/.X11-unix, a remote one a TCP port.
    private static string? XProblem(string display)
    {
        var colon = display.LastIndexOf(':');
        var dot = display.IndexOf('.', colon + 1);
        var numberText = colon < 0 ? "" : dot < 0 ? display[(colon + 1)..] : display[(colon + 1)..dot];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return $"DISPLAY is \"{display}\", which is not a display name";
        }

        var host = display[..colon];
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                // The socket file, else the abstract socket of the same name that X servers on Linux also offer.
                var path = $"/tmp/.X11-unix/X{number}";
                return ConnectsLocally(path) || (OperatingSystem.IsLinux() && ConnectsLocally("\0" + path))
                    ? null
                    : $"no X server answers at DISPLAY \"{display}\"";
            }

            using var remote = new TcpClient();
            if (!remote.ConnectAsync(host, 6000 + number).Wait(ConnectTimeout))
            {
                return $"the X server of DISPLAY \"{display}\" does not answer";
            }

            return null;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return $"no X server answers at DISPLAY \"{display}\"";
        }
    }
}
