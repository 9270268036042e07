using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Framework.Net;

/// <summary>
/// An HTTP/1.1 server on 127.0.0.1 that keeps connections alive and closes one as a request arrives on
/// it, unanswered, as a server does that drops an idle kept-alive connection just as the client reuses
/// it. Which requests meet a closed connection is the test's choice; every request is counted.
/// </summary>
public sealed class ClosingServer : IDisposable
{
    private const int MostConnections = 16;
    private const int MostRequestsPerConnection = 16;
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    /// <param name="closesOn">Given a request's number (from 1, over all connections): true to close its connection unanswered.</param>
    public ClosingServer(Func<int, bool> closesOn)
    {
        _listener.Start();
        // Every wait below goes on without the caller's frame context, so the server answers whether or not
        // a host is stepping frames.
        _ = ServeAsync(closesOn);
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public int Requests => Volatile.Read(ref _requests);

    public int Connections { get; private set; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task ServeAsync(Func<int, bool> closesOn)
    {
        for (var c = 0; c < MostConnections && !_stop.IsCancellationRequested; c++)
        {
            Socket socket;
            try
            {
                socket = await _listener.AcceptSocketAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            Connections++;
            _ = AnswerAsync(socket, closesOn);
        }
    }

    private async Task AnswerAsync(Socket socket, Func<int, bool> closesOn)
    {
        using (socket)
        {
            var pending = new List<byte>();
            for (var r = 0; r < MostRequestsPerConnection; r++)
            {
                if (!await ReadRequestAsync(socket, pending).ConfigureAwait(false)) return;
                var number = Interlocked.Increment(ref _requests);
                if (closesOn(number)) return;
                var body = "{\"code\":0,\"message\":\"answer " + number + "\"}";
                await socket.SendAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n{body}")).ConfigureAwait(false);
            }
        }
    }

    // One whole request (its head and the body its Content-Length gives) off the connection; false when it closed.
    private async Task<bool> ReadRequestAsync(Socket socket, List<byte> pending)
    {
        var buffer = new byte[16 * 1024];
        for (var reads = 0; reads < 64; reads++)
        {
            var text = Encoding.ASCII.GetString(pending.ToArray());
            var head = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (head >= 0)
            {
                var length = 0;
                foreach (var line in text[..head].Split("\r\n"))
                    if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
                if (pending.Count >= head + 4 + length)
                {
                    pending.RemoveRange(0, head + 4 + length);
                    return true;
                }
            }
            int got;
            try
            {
                got = await socket.ReceiveAsync(buffer, _stop.Token).ConfigureAwait(false);
            }
            catch (Exception)
            {
                return false;
            }
            if (got == 0) return false;
            pending.AddRange(buffer.AsSpan(0, got).ToArray());
        }
        return false;
    }
}
