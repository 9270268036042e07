using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using BaseFrame.Core;
using Engine;

namespace BaseFrame.Net;

/// <summary>
/// The one road to the game's servers: a blocking HTTP call that returns the reply body, or none after
/// one failure line; no error of a request reaches the caller. A reply is read up to the settings' cap,
/// a redirect is followed only on the server asked, and a request whose kept-alive connection the server
/// had closed is sent once more on a new one. A server's first failure of a start is a warning naming it;
/// its further failures are written to the log at information level.
/// </summary>
public class RestfullRequest
{
    public const int REQUEST_TIMEOUT = 10000;
    public const int GAME_KEY = 1;
    private const string Category = "[Restful]";
    private const int MaxRedirects = 5;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        // Followed here instead, and only on the same server: a redirect could carry a save and an id anywhere.
        AllowAutoRedirect = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private static readonly RuntimeLocal<NetSettings> SettingsPerRuntime = new(() => new NetSettings());
    private static NetSettings settings { get => SettingsPerRuntime.Value; set => SettingsPerRuntime.Value = value; }

    public static bool IS_ENCRYPT => settings.IsEncrypt;

    public static NetSettings Settings => settings;

    public static void Configure(NetSettings newSettings)
    {
        ArgumentNullException.ThrowIfNull(newSettings);
        settings = newSettings;
        ServerFailures.Forget();
    }

    /// <param name="method">"GET", "POST", "PATCH"...; only exactly "GET" sends <paramref name="parameter"/> as the query.</param>
    /// <param name="api">The endpoint's full address.</param>
    /// <param name="parameter">The query without "?" for "GET", else the JSON body.</param>
    /// <param name="server">Which server the request is for, named in a failure line.</param>
    public static string? Request(string method, string api, string? parameter, GameServer server = GameServer.Unknown)
    {
        bool isGet = method == "GET";
        string address = isGet ? api + "?" + parameter : api;
        string shownAddress = RequestLogText.Address(address);
        Log.Verbose(Category, "[REQ] " + method + " : " + shownAddress + " - " + RequestLogText.Body(parameter));
        var current = settings;
        using var timeout = new CancellationTokenSource(Math.Max(current.RequestTimeoutMs, 0));
        try
        {
            byte[] body = [];
            if (!isGet)
            {
                if (parameter is null)
                    throw new ArgumentNullException(nameof(parameter), "A " + method + " request needs a body.");
                body = Encoding.UTF8.GetBytes(current.IsEncrypt ? PacketEncryption.Encrypt(parameter) : parameter);
            }
            string text = Send(new HttpMethod(method), new Uri(address, UriKind.Absolute), body, current, timeout.Token);
            if (current.IsEncrypt)
                text = PacketEncryption.Decrypt(text);
            Log.Verbose(Category, "[RES] " + method + " : " + shownAddress + " - " + RequestLogText.Body(text));
            return text;
        }
        // Whatever goes wrong (a bad address or method from the settings, a lost connection, a reply too
        // large to hold, even memory running out) is this request's failure, never the frame's.
        catch (Exception error)
        {
            var name = ServerFailures.NameOf(api, current, server);
            var why = timeout.IsCancellationRequested || error is OperationCanceledException
                ? "the server did not answer within the time-out."
                : Describe(error);
            if (ServerFailures.IsFirst(name))
                Log.Warning(Category, "request fail ...  " + why + " - " + name + " gave no reply to this request; the game goes on without it "
                    + "and sends its next request there all the same (further failures go to the log only).");
            else
                Log.Verbose(Category, "request fail ...  " + why + " - " + name + " again.");
            return null;
        }
    }

    private static string Send(HttpMethod method, Uri address, byte[] body, NetSettings current, CancellationToken token)
    {
        var asked = address;
        for (int hop = 0; ; hop++)
        {
            using var response = SendOnce(method, address, body, current.IsEncrypt, token);
            if (!IsRedirect(response.StatusCode))
            {
                response.EnsureSuccessStatusCode();
                return CappedReply.Read(response, current.MaxReplyBytes, token);
            }
            var location = response.Headers.Location ?? throw new RefusedReplyException("the server redirected the request without saying where.");
            var next = location.IsAbsoluteUri ? location : new Uri(address, location);
            if (Uri.Compare(asked, next, UriComponents.SchemeAndServer, UriFormat.SafeUnescaped, StringComparison.OrdinalIgnoreCase) != 0)
                throw new RefusedReplyException("the server redirected the request to another host (" + Engine.Strings.OutsideText.ForLog(next.GetLeftPart(UriPartial.Authority))
                    + "); it is not followed.");
            if (hop == MaxRedirects)
                throw new RefusedReplyException("the server redirected the request more than " + MaxRedirects + " times.");
            // As browsers do: "see other", and a moved POST, fetch the new address; 307 and 308 send the request again as it was.
            if (response.StatusCode == HttpStatusCode.SeeOther || (method == HttpMethod.Post && response.StatusCode is HttpStatusCode.Moved or HttpStatusCode.Found))
                (method, body) = (HttpMethod.Get, []);
            address = next;
        }
    }

    private static HttpResponseMessage SendOnce(HttpMethod method, Uri address, byte[] body, bool encrypted, CancellationToken token)
    {
        try
        {
            return Client.Send(Build(method, address, body, encrypted), HttpCompletionOption.ResponseHeadersRead, token);
        }
        catch (HttpRequestException error) when (ClosedUnanswered(error) && !token.IsCancellationRequested)
        {
            // A kept-alive connection the server closed as the request went out: the pool drops it and the
            // request goes once more on a new connection.
            Log.Verbose(Category, "the connection closed before the reply; the request is sent again on a new one.");
            return Client.Send(Build(method, address, body, encrypted), HttpCompletionOption.ResponseHeadersRead, token);
        }
    }

    private static HttpRequestMessage Build(HttpMethod method, Uri address, byte[] body, bool encrypted)
    {
        var request = new HttpRequestMessage(method, address);
        // The content type goes with every method, "GET" included.
        request.Content = new ByteArrayContent(body);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue(encrypted ? "text/xml" : "application/json");
        request.Content.Headers.ContentLength = body.Length;
        return request;
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>The connection ended before any byte of a reply: the server closed it (or reset it), not refused it.</summary>
    private static bool ClosedUnanswered(HttpRequestException error)
    {
        if (error.HttpRequestError == HttpRequestError.ResponseEnded) return true;
        return Chain(error).OfType<SocketException>().Any(s => s.SocketErrorCode is SocketError.ConnectionReset
            or SocketError.ConnectionAborted or SocketError.Shutdown);
    }

    // One readable line: what failed and why, without the stack (a missing server is no fault of the game's).
    private static string Describe(Exception error) => error is RefusedReplyException
        ? error.Message
        : Engine.Strings.OutsideText.ForLog(string.Join(" <- ", Chain(error).Select(e => e.GetType().Name + ": " + e.Message)), 400);

    private static IEnumerable<Exception> Chain(Exception error)
    {
        for (Exception? e = error; e is not null; e = e.InnerException)
            yield return e;
    }
}
