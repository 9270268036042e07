using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Framework.Net;

/// <summary>A real HTTP server on 127.0.0.1 that records what it receives and answers as told.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string Method, string RawUrl, string? ContentType, long ContentLength, string Body);

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        // A free port can be taken by a server started beside this one before it binds: then it tries another.
        for (int attempt = 1; ; attempt++)
        {
            Port = FreePort();
            _listener = new HttpListener();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                _listener.Close();
            }
        }
        // Every wait below goes on without the caller's frame context, so the server answers whether or not
        // a host is stepping frames.
        _ = ServeAsync();
    }

    public int Port { get; }

    public string BaseAddress => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<Received> Requests { get; } = new();

    public int Status { get; set; } = 200;

    public string ReplyBody { get; set; } = "";

    /// <summary>When set, the reply body for each request instead of <see cref="ReplyBody"/>.</summary>
    public Func<Received, string>? Answer { get; set; }

    /// <summary>When set and answering an address, the reply is this status's redirect to that address instead.</summary>
    public Func<Received, (int Status, string Location)?>? Redirect { get; set; }

    /// <summary>The body goes in chunks, without saying its length first.</summary>
    public bool Chunked { get; set; }

    /// <summary>Accept and never answer.</summary>
    public bool Silent { get; set; }

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening)
            {
                return;
            }
            _ = AnswerAsync(context);
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        string body;
        using (var reader = new StreamReader(request.InputStream, Encoding.UTF8))
            body = await reader.ReadToEndAsync().ConfigureAwait(false);
        var received = new Received(request.HttpMethod, request.RawUrl ?? "", request.ContentType, request.ContentLength64, body);
        Requests.Enqueue(received);
        if (Silent)
        {
            // Holds the request unanswered until the server stops.
            var stopped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            using (_stop.Token.Register(() => stopped.TrySetResult()))
                await stopped.Task.ConfigureAwait(false);
            return;
        }
        try
        {
            if (Redirect?.Invoke(received) is { } redirect)
            {
                context.Response.StatusCode = redirect.Status;
                context.Response.RedirectLocation = redirect.Location;
                context.Response.ContentLength64 = 0;
                context.Response.Close();
                return;
            }
            byte[] reply = Encoding.UTF8.GetBytes(Answer?.Invoke(received) ?? ReplyBody);
            context.Response.StatusCode = Status;
            if (Chunked) context.Response.SendChunked = true;
            else context.Response.ContentLength64 = reply.Length;
            await context.Response.OutputStream.WriteAsync(reply).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
    }
}
