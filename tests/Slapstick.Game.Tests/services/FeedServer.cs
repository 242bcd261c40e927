/*
 * Serves canned HTTP answers from loopback so that tests can exercise real network code, and
 * builds small PNG images to serve. The constructor starts a background loop that accepts requests
 * and hands each one to its own task, which records the path, looks up a route and closes the
 * response. Tests register routes with Answer, point the client at BaseAddress and read Requests
 * afterwards. Disposing cancels pending waits and ends the loop.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Slapstick.Game.Tests.Services;

/// <summary>A real HTTP server on a free loopback port, answering each path as the test sets it.</summary>
public sealed class FeedServer : IDisposable
{
    private readonly HttpListener _listener = new();
    /// <summary>
    /// Keys are compared ordinally with the raw request URL, so a key needs its leading slash,
    /// exact case and any query string; "/a" doesn't answer "/a?x=1".
    /// </summary>
    private readonly Dictionary<string, Func<HttpListenerResponse, Task>> _routes = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly List<string> _requests = [];
    private readonly CancellationTokenSource _stop = new();

    public FeedServer()
    {
        int port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseAddress + "/");
        // Listening begins before the constructor returns, so a client can connect to BaseAddress
        // at once, even if the Serve task hasn't run yet.
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseAddress { get; }

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (_gate)
            {
                // Returns a copy made under the lock, so a test can enumerate it while handlers go
                // on adding requests.
                return [.. _requests];
            }
        }
    }

    /// <summary>
    /// Stores a handler that runs once per request; a second call for the same path replaces the
    /// first. The optional delay waits on the stop token, so disposing the server ends a long wait
    /// early.
    /// </summary>
    public void Answer(string path, int status, byte[] body, TimeSpan? delay = null) =>
        _routes[path] = async r =>
        {
            if (delay is { } d)
            {
                await Task.Delay(d, _stop.Token).ConfigureAwait(false);
            }

            r.StatusCode = status;
            r.ContentLength64 = body.Length;
            await r.OutputStream.WriteAsync(body, _stop.Token).ConfigureAwait(false);
        };

    public void Answer(string path, string body, int status = 200) => Answer(path, status, Encoding.UTF8.GetBytes(body));

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Each request gets its own task, so a delayed answer doesn't hold up the accept loop
            // or other requests.
            _ = Task.Run(async () =>
            {
                string path = context.Request.RawUrl ?? string.Empty;
                // Recording comes before the route lookup, so requests that end in 404 or are
                // still delayed are listed too.
                lock (_gate)
                {
                    _requests.Add(path);
                }

                try
                {
                    if (_routes.TryGetValue(path, out var route))
                    {
                        await route(context.Response).ConfigureAwait(false);
                    }
                    else
                    {
                        context.Response.StatusCode = 404;
                    }

                    context.Response.Close();
                }
                catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException or InvalidOperationException)
                {
                    // The client gave up (a timeout): nothing to answer.
                }
            });
        }
    }

    public void Dispose()
    {
        // Cancelling first ends delayed answers; closing the listener then makes the pending
        // GetContextAsync throw, which Serve takes as its signal to return.
        _stop.Cancel();
        _listener.Close();
        _stop.Dispose();
    }

    private static int FreePort()
    {
        // Binding to port 0 lets the system pick a free port, whose number is needed for the
        // listener's prefix.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>A valid RGBA PNG of one colour.</summary>
    public static byte[] Png(int width, int height, uint rgba)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Every PNG row starts with a filter byte, 0 for none, followed by four bytes per
            // pixel; a 2 by 2 image gives 2 * (1 + 8) = 18 raw bytes.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                raw.WriteByte((byte)(rgba >> 24));
                raw.WriteByte((byte)(rgba >> 16));
                raw.WriteByte((byte)(rgba >> 8));
                raw.WriteByte((byte)rgba);
            }
        }

        var z = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so z is read only after
        // this block ends.
        using (var zlib = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
        {
            raw.Position = 0;
            raw.CopyTo(zlib);
        }

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Bit depth 8 and colour type 6 mean RGBA with one byte per channel; the three bytes left
        // at 0 select the standard compression and filtering and no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Writes the length, type, data and checksum of one chunk. The length counts the data alone
    /// while the checksum covers type and data, so an empty IEND still takes 12 bytes.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        s.Write(crc);
    }

    /// <summary>
    /// Computes the CRC-32 that PNG requires, bit by bit with the reflected polynomial, inverting
    /// the value at start and end.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
        }

        return c ^ 0xFFFFFFFF;
    }
}
