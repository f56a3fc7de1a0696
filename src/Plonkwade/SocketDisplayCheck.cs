using System.Net.Sockets;

namespace Plonkwade;

/// <summary>
/// The display checks that go through the runtime's sockets: a remote X server, and a local one where the C
/// library is not used. Apart from <see cref="DisplayCheck"/> so that its common local path never loads them.
/// </summary>
internal static class SocketDisplayCheck
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    /// <summary>True when something listens on the local socket at <paramref name="path"/>.</summary>
    public static bool ConnectsLocally(string path)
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

    /// <summary>Null when the X server of <paramref name="display"/> answers at <paramref name="host"/>:<paramref name="port"/>; else why not.</summary>
    public static string? RemoteProblem(string display, string host, int port)
    {
        try
        {
            using var remote = new TcpClient();
            return remote.ConnectAsync(host, port).Wait(ConnectTimeout) ? null : $"the X server of DISPLAY \"{display}\" does not answer";
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return $"no X server answers at DISPLAY \"{display}\"";
        }
    }
}
