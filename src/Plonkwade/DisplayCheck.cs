using System.Runtime.InteropServices;

namespace Plonkwade;

/// <summary>
/// Whether a window can be opened at all. Asked before raylib is, because raylib's window set-up crashes the
/// process when there is no display instead of reporting it.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a display looks reachable (or the system is not one that needs the check); else why not.</summary>
    public static string? Problem()
    {
        var problem = Problem(out var connection);
        connection?.Dispose();
        return problem;
    }

    /// <summary>
    /// As <see cref="Problem()"/>, keeping the connection that answered open in <paramref name="connection"/> (null
    /// when none is kept). Close it once the window is open: an X server whose last client leaves resets itself,
    /// and the window's own connection, made a moment later, would wait for that.
    /// </summary>
    public static string? Problem(out IDisposable? connection)
    {
        connection = null;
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

        var xProblem = XProblem(x, out connection);
        if (xProblem != null && !string.IsNullOrEmpty(wayland) && WaylandProblem(wayland) == null)
        {
            return null;
        }

        return xProblem;
    }

    /// <summary>The problem of a display that took the connection but did not let a window open within <paramref name="wait"/>.</summary>
    public static string NoAnswer(TimeSpan wait)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
        return $"the display \"{display}\" does not answer within {wait.TotalSeconds:0} s";
    }

    // The digits of a display number. Parsed by hand: the runtime's number parsing wakes its culture data on first
    // use, which takes milliseconds of the window's start.
    private static int? DisplayNumber(string text)
    {
        if (text.Length is 0 or > 9)
        {
            return null;
        }

        var number = 0;
        foreach (var c in text)
        {
            if (c is < '0' or > '9')
            {
                return null;
            }

            number = number * 10 + (c - '0');
        }

        return number;
    }

    // "/tmp/.X11-unix/X" and the display number's digits, written by hand like the number was read.
    private static string SocketPath(int number)
    {
        Span<char> digits = stackalloc char[10];
        var count = 0;
        do
        {
            digits[digits.Length - ++count] = (char)('0' + number % 10);
            number /= 10;
        }
        while (number > 0);

        return string.Concat("/tmp/.X11-unix/X", digits[^count..]);
    }

    // On Linux the local socket is tried through the C library: the managed sockets spend tens of milliseconds
    // waking up on their first use, and the window's start waits for this answer.
    private static unsafe bool ConnectsLocally(string path, out IDisposable? connection)
    {
        connection = null;
        const int pathRoom = 108;
        if (!OperatingSystem.IsLinux() || path.Length >= pathRoom)
        {
            return SocketDisplayCheck.ConnectsLocally(path);
        }

        const int unixFamily = 1, stream = 1, closeOnExec = 0x80000;
        var fd = Socket(unixFamily, stream | closeOnExec, 0);
        if (fd < 0)
        {
            return SocketDisplayCheck.ConnectsLocally(path);
        }

        try
        {
            // struct sockaddr_un: the family, then the path; an abstract name (a leading NUL) has no closing NUL.
            var address = stackalloc byte[2 + pathRoom];
            new Span<byte>(address, 2 + pathRoom).Clear();
            *(ushort*)address = unixFamily;
            // The path is ASCII (the socket folder, a letter, digits; an abstract name's leading NUL), copied byte by
            // byte: the runtime's UTF-8 encoder takes milliseconds on its first use.
            for (var i = 0; i < path.Length; i++)
            {
                address[2 + i] = (byte)path[i];
            }

            if (Connect(fd, address, 2 + path.Length + (path[0] == '\0' ? 0 : 1)) == 0)
            {
                connection = new OpenSocket(fd);
                fd = -1;
                return true;
            }

            return false;
        }
        finally
        {
            if (fd >= 0)
            {
                _ = Close(fd);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "socket")]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect")]
    private static unsafe partial int Connect(int fd, byte* address, int length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    private static string? WaylandProblem(string name)
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "";
        var socket = Path.IsPathRooted(name) ? name : Path.Combine(runtime, name);
        return File.Exists(socket) ? null : $"WAYLAND_DISPLAY is \"{name}\" but there is no Wayland socket at {socket}";
    }

    // DISPLAY is [host]:number[.screen]; a local display is a socket in /tmp/.X11-unix, a remote one a TCP port.
    private static string? XProblem(string display, out IDisposable? connection)
    {
        connection = null;
        var colon = display.LastIndexOf(':');
        var dot = display.IndexOf('.', colon + 1);
        var numberText = colon < 0 ? "" : dot < 0 ? display[(colon + 1)..] : display[(colon + 1)..dot];
        if (DisplayNumber(numberText) is not { } number)
        {
            return $"DISPLAY is \"{display}\", which is not a display name";
        }

        var host = display[..colon];
        if (host.Length == 0 || host == "unix")
        {
            // The socket file, else the abstract socket of the same name that X servers on Linux also offer.
            var path = SocketPath(number);
            return ConnectsLocally(path, out connection) || (OperatingSystem.IsLinux() && ConnectsLocally("\0" + path, out connection))
                ? null
                : $"no X server answers at DISPLAY \"{display}\"";
        }

        return SocketDisplayCheck.RemoteProblem(display, host, 6000 + number);
    }

    // A connected socket of the C library, closed once.
    private sealed class OpenSocket(int fd) : IDisposable
    {
        private int fd = fd;

        public void Dispose()
        {
            if (fd >= 0)
            {
                _ = Close(fd);
                fd = -1;
            }
        }
    }
}
