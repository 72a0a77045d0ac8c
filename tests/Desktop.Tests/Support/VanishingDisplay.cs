using System.Buffers.Binary;
using System.Net.Sockets;

namespace Desktop.Tests.Support;

/// <summary>
/// An X display that answers once and is gone: a socket of a display number of its own that passes
/// its first connection through to the virtual screen's server and then closes, as a shared virtual
/// screen that ends between a program's first look at it and its window. It comes with an authority
/// file giving the virtual screen's cookie for that number.
/// </summary>
internal sealed class VanishingDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";

    private readonly Socket listener;
    private readonly string socketPath;
    private readonly TemporaryFolder folder = new();
    private readonly Task forwarding;
    private bool welcomed;

    private VanishingDisplay(int number, Socket listener, string socketPath, string realSocket)
    {
        Name = $":{number}";
        this.listener = listener;
        this.socketPath = socketPath;
        forwarding = Task.Run(() => ForwardFirstConnection(realSocket));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>True once the server welcomed the one connection passed through (its setup reply said success).</summary>
    public bool WelcomedOnce => forwarding.Wait(TimeSpan.FromSeconds(5)) && welcomed;

    /// <summary>The value for XAUTHORITY.</summary>
    public string AuthorityFile => Path.Combine(folder.Path, "Xauthority");

    /// <summary>A display beside the virtual screen named by DISPLAY, on the first free number from 700.</summary>
    public static VanishingDisplay Open()
    {
        var real = Environment.GetEnvironmentVariable("DISPLAY") ?? throw new InvalidOperationException("DISPLAY is not set.");
        var realNumber = real.TrimStart(':').Split('.')[0];
        for (var number = 700; number < 800; number++)
        {
            var path = Path.Combine(SocketFolder, $"X{number}");
            if (File.Exists(path) || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint(path));
            }
            catch (SocketException)
            {
                listener.Dispose();
                continue;
            }

            listener.Listen(1);
            var display = new VanishingDisplay(number, listener, path, Path.Combine(SocketFolder, $"X{realNumber}"));
            display.WriteAuthority(realNumber, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return display;
        }

        throw new InvalidOperationException("No free display number from 700 to 799.");
    }

    public void Dispose()
    {
        listener.Dispose();
        File.Delete(socketPath);
        _ = forwarding.Wait(TimeSpan.FromSeconds(5));
        folder.Dispose();
    }

    private async Task ForwardFirstConnection(string realSocket)
    {
        Socket client;
        try
        {
            client = await listener.AcceptAsync();
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return;
        }

        // Gone for whoever comes next.
        listener.Dispose();
        File.Delete(socketPath);
        using (client)
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            await server.ConnectAsync(new UnixDomainSocketEndPoint(realSocket));
            using var fromClient = new NetworkStream(client);
            using var fromServer = new NetworkStream(server);
            var toServer = fromClient.CopyToAsync(fromServer);
            var reply = new byte[4096];
            var read = await fromServer.ReadAsync(reply);
            // The setup reply's first byte: 1 is success, 0 failure, 2 a further authentication.
            welcomed = read > 0 && reply[0] == 1;
            await fromClient.WriteAsync(reply.AsMemory(0, read));
            await Task.WhenAny(toServer, fromServer.CopyToAsync(fromClient));
        }
    }

    // The authority file holds entries of a family (16 bits) and four counted strings: address, display number, name, data.
    private void WriteAuthority(string realNumber, string number)
    {
        var source = File.ReadAllBytes(Environment.GetEnvironmentVariable("XAUTHORITY") ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".Xauthority"));
        using var copy = new MemoryStream();
        var length16 = new byte[2];
        var at = 0;
        while (at + 2 <= source.Length)
        {
            var start = at;
            at += 2;
            var fields = new (int Start, int Length)[4];
            for (var i = 0; i < 4; i++)
            {
                var length = BinaryPrimitives.ReadUInt16BigEndian(source.AsSpan(at));
                fields[i] = (at + 2, length);
                at += 2 + length;
            }

            var entryNumber = System.Text.Encoding.ASCII.GetString(source, fields[1].Start, fields[1].Length);
            if (entryNumber != realNumber)
            {
                continue;
            }

            copy.Write(source, start, fields[1].Start - 2 - start);
            BinaryPrimitives.WriteUInt16BigEndian(length16, (ushort)number.Length);
            copy.Write(length16);
            copy.Write(System.Text.Encoding.ASCII.GetBytes(number));
            copy.Write(source, fields[2].Start - 2, at - (fields[2].Start - 2));
        }

        File.WriteAllBytes(AuthorityFile, copy.ToArray());
    }
}
