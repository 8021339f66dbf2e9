using System.Globalization;
using System.Net.Sockets;

namespace Vanta.Desktop.Hosting;

/// <summary>
/// Whether an X server answers at a DISPLAY name ("[host]:number[.screen]"): a connection is tried, nothing is
/// said to the server. SDL, given a name with no server behind it, opens no window and does not say so.
/// </summary>
internal static class X11Display
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>Why nothing answers at the name, or null when a server does (or the name is one this check cannot read).</summary>
    public static string? Unreachable(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        var number = display[(colon + 1)..];
        var dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return null;

        if (host is "" or "unix")
        {
            var path = $"/tmp/.X11-unix/X{n}";
            // Linux servers also listen on the abstract name (a leading NUL), which works inside containers without /tmp.
            if (OperatingSystem.IsLinux() && Connects(new UnixDomainSocketEndPoint("\0" + path), AddressFamily.Unix)) return null;
            if (Connects(new UnixDomainSocketEndPoint(path), AddressFamily.Unix)) return null;
            return $"no X server is listening on {path}";
        }
        if (host.Contains('/')) return null;
        try
        {
            using var tcp = new TcpClient();
            if (tcp.ConnectAsync(host, 6000 + n).Wait(Patience)) return null;
            return $"no X server answered on {host} port {6000 + n} within {Patience.TotalSeconds:0} s";
        }
        catch (Exception ex) when (ex is SocketException or AggregateException)
        {
            return $"no X server answered on {host} port {6000 + n} ({(ex as AggregateException)?.InnerException?.Message ?? ex.Message})";
        }
    }

    private static bool Connects(UnixDomainSocketEndPoint endpoint, AddressFamily family)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endpoint);
            return true;
        }
        catch (SocketException) { return false; }
    }
}
