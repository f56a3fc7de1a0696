using System.Runtime.InteropServices;

namespace Plonkwade;

/// <summary>
/// The left button's presses and releases as the X server sends them, one by one. raylib reads the button as a
/// state once per poll of the window's events, so a press and its release that arrive in the same poll (a
/// touchpad's tap-to-click, a quick click) cancel out and are lost; its gestures go the same way. This reader asks
/// the server for every button event on its own connection (the input extension's raw events, which any program
/// may receive) and keeps those made while the pointer is over the game's window, with where the pointer was.
/// Linux with an X display only; <see cref="TryOpen"/> gives null elsewhere, and the window falls back to raylib's state.
/// </summary>
internal sealed unsafe partial class X11Clicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int AnyPropertyType = 0;

    private readonly IntPtr display;
    private readonly nuint root;
    private readonly int opcode;
    private readonly nuint pidAtom;
    private nuint window;

    private X11Clicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        root = XDefaultRootWindow(display);
        pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
    }

    /// <summary>A reader on a connection of its own, or null when there is no X display or no input extension 2.</summary>
    public static X11Clicks? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            // Xlib's own error handler ends the process; a window that goes away while it is looked at is no reason to.
            XSetErrorHandler(&IgnoreError);
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }

            var clicks = new X11Clicks(display, opcode);
            var bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
            if (XISelectEvents(display, clicks.root, &mask, 1) != 0)
            {
                clicks.Dispose();
                return null;
            }

            _ = XFlush(display);
            return clicks;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no Xlib or no input extension library: raylib's state it is
        }
    }

    /// <summary>
    /// Hands each press and release of the left button that came since the last call to <paramref name="press"/>
    /// (true for a press) with the pointer's place in the window's pixels; presses outside the window are left out.
    /// </summary>
    public void Read(Action<bool, Vector2> press)
    {
        var buffer = stackalloc byte[192]; // an XEvent
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            var cookie = (Cookie*)buffer;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }

            var kind = cookie->EventType;
            var button = ((RawEvent*)cookie->Data)->Detail;
            XFreeEventData(display, cookie);
            if (button != LeftButton || kind is not (RawButtonPress or RawButtonRelease))
            {
                continue;
            }

            if (PointerInWindow() is { } at)
            {
                press(kind == RawButtonPress, at);
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose() => _ = XCloseDisplay(display);

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    // Where the pointer is in the game's window, or null when the top window under it is another one.
    private Vector2? PointerInWindow()
    {
        if (window == 0 && (window = FindWindow(root, 0)) == 0)
        {
            return null;
        }

        if (XQueryPointer(display, root, out _, out var under, out _, out _, out _, out _, out _) == 0 || under != TopLevel(window))
        {
            return null;
        }

        return XQueryPointer(display, window, out _, out _, out _, out _, out var x, out var y, out _) != 0 ? new Vector2(x, y) : null;
    }

    // The window of this process (it carries our process id, as the window library sets it), searched a few levels deep.
    private nuint FindWindow(nuint node, int depth)
    {
        if (depth > 0 && HasOurPid(node))
        {
            return node;
        }

        if (depth >= 3 || XQueryTree(display, node, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = (int)count - 1; i >= 0; i--)
            {
                if (FindWindow(((nuint*)children)[i], depth + 1) is var found and not 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }
        }
    }

    private bool HasOurPid(nuint node)
    {
        if (XGetWindowProperty(display, node, pidAtom, 0, 1, 0, AnyPropertyType, out _, out var format, out var items, out _, out var data) != 0)
        {
            return false;
        }

        try
        {
            return format == 32 && items == 1 && *(nint*)data == Environment.ProcessId;
        }
        finally
        {
            if (data != IntPtr.Zero)
            {
                _ = XFree(data);
            }
        }
    }

    // The child of the root that holds the window: the window itself, or the frame a window manager put it in.
    private nuint TopLevel(nuint node)
    {
        for (var depth = 0; depth < 8; depth++)
        {
            if (XQueryTree(display, node, out _, out var parent, out var children, out _) == 0)
            {
                return 0;
            }

            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }

            if (parent == root || parent == 0)
            {
                return node;
            }

            node = parent;
        }

        return 0;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, byte* eventBuffer);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, Cookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, Cookie* cookie);

    [LibraryImport(X11)]
    private static partial int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int x, out int y, out uint buttons);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int format, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);

    // XIEventMask.
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    // XGenericEventCookie.
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint CookieId;
        public void* Data;
    }

    // The head of XIRawEvent, up to the button number.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}
