using System.Buffers.Text;
using System.Net.Sockets;
using System.Text;

namespace Vantora.Server.Bench;

/// <summary>
/// One kept-alive HTTP/1.1 connection to the server: a request goes out in one write and its answer
/// is read back whole, with a length or in chunks. Lean on purpose, as redis-benchmark is on the
/// other side: the general-purpose HTTP client spent as long on a call as the server took to answer
/// it, so the bench measured itself as much as the server.
/// </summary>
public sealed class BenchConnection : IDisposable
{
    private readonly Socket socket;
    private byte[] buffer = new byte[16 * 1024];

    private BenchConnection(Socket socket) => this.socket = socket;

    public static async Task<BenchConnection> OpenAsync(Uri address, CancellationToken cancel)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(address.Host, address.Port, cancel);
            return new BenchConnection(socket);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>An idle connection that can be read from has been closed by the server.</summary>
    public bool IsClosed => !socket.Connected || socket.Poll(0, SelectMode.SelectRead);

    public async Task<(int Status, string Body)> SendAsync(ReadOnlyMemory<byte> request, CancellationToken cancel)
    {
        await socket.SendAsync(request, SocketFlags.None, cancel);
        int have = 0;
        int headEnd;
        while ((headEnd = buffer.AsSpan(0, have).IndexOf("\r\n\r\n"u8)) < 0) have = await ReceiveMoreAsync(have, cancel);
        var head = Encoding.ASCII.GetString(buffer, 0, headEnd);
        int status = int.Parse(head.AsSpan(9, 3), System.Globalization.CultureInfo.InvariantCulture);
        int bodyStart = headEnd + 4;
        if (HeaderValue(head, "Content-Length") is { } length)
        {
            int contentLength = int.Parse(length, System.Globalization.CultureInfo.InvariantCulture);
            while (have < bodyStart + contentLength) have = await ReceiveMoreAsync(have, cancel);
            return (status, Encoding.UTF8.GetString(buffer, bodyStart, contentLength));
        }
        if (HeaderValue(head, "Transfer-Encoding") is { } coding && coding.Equals("chunked", StringComparison.OrdinalIgnoreCase))
            return (status, await ReadChunkedAsync(bodyStart, have, cancel));
        if (status is 204 or 304) return (status, "");
        throw new HttpRequestException("an answer of unknown length");
    }

    private async Task<string> ReadChunkedAsync(int at, int have, CancellationToken cancel)
    {
        var body = new MemoryStream();
        while (true)
        {
            int lineEnd;
            while ((lineEnd = buffer.AsSpan(at, have - at).IndexOf("\r\n"u8)) < 0) have = await ReceiveMoreAsync(have, cancel);
            if (!Utf8Parser.TryParse(buffer.AsSpan(at, lineEnd), out int size, out _, 'x'))
                throw new HttpRequestException("a malformed chunk");
            at += lineEnd + 2;
            while (have < at + size + 2) have = await ReceiveMoreAsync(have, cancel);
            if (size == 0) return Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
            body.Write(buffer, at, size);
            at += size + 2;
        }
    }

    private async Task<int> ReceiveMoreAsync(int have, CancellationToken cancel)
    {
        if (have == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        int read = await socket.ReceiveAsync(buffer.AsMemory(have), SocketFlags.None, cancel);
        if (read == 0) throw new HttpRequestException("the server closed the connection");
        return have + read;
    }

    private static string? HeaderValue(string head, string name)
    {
        foreach (var line in head.Split("\r\n"))
        {
            int colon = line.IndexOf(':');
            if (colon > 0 && line.AsSpan(0, colon).Equals(name, StringComparison.OrdinalIgnoreCase)) return line[(colon + 1)..].Trim();
        }
        return null;
    }

    public void Dispose() => socket.Dispose();
}
