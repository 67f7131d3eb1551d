using System.Buffers.Binary;
using System.Net.Sockets;

namespace Desktop.Tests;

/// <summary>
/// An X display that answers one client, the way a display that goes away right after answering does: the first
/// connection gets a server's welcome and a bare reply to every request; the display then stops listening.
/// </summary>
internal sealed class OneShotDisplay : IDisposable
{
    private readonly Socket _listener;
    private readonly Task _serving;

    private OneShotDisplay(int number, Socket listener)
    {
        Number = number;
        _listener = listener;
        _serving = Task.Run(Serve);
    }

    public int Number { get; }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name => ":" + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>True once the one client has come and gone.</summary>
    public bool Answered => _serving.IsCompleted;

    /// <summary>Waits until the one client has come and gone (its hang-up may be seen after the client's process ended).</summary>
    public async Task<bool> WaitAnswered(TimeSpan patience) => await Task.WhenAny(_serving, Task.Delay(patience)) == _serving;

    public static OneShotDisplay Start()
    {
        // A display number no server holds: its abstract socket is free (the one the X library tries first).
        for (var number = 6000 + Random.Shared.Next(2000); ; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) continue;
            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint("\0/tmp/.X11-unix/X" + number));
                listener.Listen(1);
                return new OneShotDisplay(number, listener);
            }
            catch (SocketException)
            {
                listener.Dispose();
            }
        }
    }

    private async Task Serve()
    {
        try
        {
            using var client = await _listener.AcceptAsync();
            // No one else is let in: the next client finds no display.
            _listener.Dispose();
            using var stream = new NetworkStream(client);
            await Converse(stream);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or EndOfStreamException)
        {
        }
    }

    private static async Task Converse(Stream stream)
    {
        var head = new byte[12];
        await stream.ReadExactlyAsync(head);
        var big = head[0] == (byte)'B';
        var nameLength = U16(head.AsSpan(6), big);
        var dataLength = U16(head.AsSpan(8), big);
        await stream.ReadExactlyAsync(new byte[Pad(nameLength) + Pad(dataLength)]);
        await stream.WriteAsync(Welcome(big));

        ushort sequence = 0;
        var header = new byte[4];
        while (true)
        {
            await stream.ReadExactlyAsync(header);
            sequence++;
            long words = U16(header.AsSpan(2), big);
            var rest = (int)(words * 4) - 4;
            if (words == 0)
            {
                // The long form: the length follows.
                var longLength = new byte[4];
                await stream.ReadExactlyAsync(longLength);
                rest = (int)((big ? BinaryPrimitives.ReadUInt32BigEndian(longLength) : BinaryPrimitives.ReadUInt32LittleEndian(longLength)) * 4) - 8;
            }
            if (rest > 0) await stream.ReadExactlyAsync(new byte[rest]);
            if (!HasReply(header[0])) continue;
            // A bare reply: no extension is there, no property is set, nothing has the focus.
            var reply = new byte[32];
            reply[0] = 1;
            Put16(reply.AsSpan(2), sequence, big);
            await stream.WriteAsync(reply);
        }
    }

    // The core requests that are answered.
    private static bool HasReply(byte opcode) => opcode is 3 or 14 or 15 or 16 or 17 or 20 or 21 or 23 or 26 or 31 or 38 or 39 or 40 or 43 or 44
        or 47 or 48 or 49 or 50 or 52 or 73 or 83 or 84 or 85 or 86 or 87 or 91 or 92 or 97 or 98 or 99 or 101 or 103 or 106 or 108 or 110
        or 116 or 117 or 118 or 119;

    // One screen of 1280×1024, 24-bit true colour.
    private static byte[] Welcome(bool big)
    {
        var w = new List<byte>();
        void B(int v) => w.Add((byte)v);
        void S(int v) { var b = new byte[2]; Put16(b, (ushort)v, big); w.AddRange(b); }
        void L(uint v) { var b = new byte[4]; if (big) BinaryPrimitives.WriteUInt32BigEndian(b, v); else BinaryPrimitives.WriteUInt32LittleEndian(b, v); w.AddRange(b); }
        B(1); B(0); S(11); S(0); S(29);
        L(1); L(0x04000000); L(0x001fffff); L(0);
        S(2); S(65535); B(1); B(1); B(0); B(0); B(32); B(32); B(8); B(255); L(0);
        B('t'); B('w'); B(0); B(0);
        B(24); B(32); B(32); B(0); L(0);
        // the screen
        L(0x100); L(0x20); L(0xffffff); L(0); L(0); S(1280); S(1024); S(300); S(240); S(1); S(1); L(0x21); B(0); B(0); B(24); B(1);
        // its depth and visual
        B(24); B(0); S(1); L(0);
        L(0x21); B(4); B(8); S(256); L(0xff0000); L(0xff00); L(0xff); L(0);
        return [.. w];
    }

    private static int Pad(int n) => (n + 3) & ~3;

    private static ushort U16(ReadOnlySpan<byte> b, bool big) => big ? BinaryPrimitives.ReadUInt16BigEndian(b) : BinaryPrimitives.ReadUInt16LittleEndian(b);

    private static void Put16(Span<byte> b, ushort v, bool big)
    {
        if (big) BinaryPrimitives.WriteUInt16BigEndian(b, v);
        else BinaryPrimitives.WriteUInt16LittleEndian(b, v);
    }

    public void Dispose()
    {
        _listener.Dispose();
    }
}
