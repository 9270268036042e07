using System.Net.Http.Headers;
using System.Text;
using BaseFrame.Core;
using Engine;

namespace BaseFrame.Net;

/// <summary>
/// The one road to the game's servers: a blocking HTTP call that returns the reply body, or none after
/// one failure line. Nothing is retried and nothing is raised to the caller. A server's first failure
/// of a start is a warning naming it; its further failures are written to the log at information level.
/// </summary>
public class RestfullRequest
{
    public const int REQUEST_TIMEOUT = 10000;
    public const int GAME_KEY = 1;
    private const string Category = "[Restful]";

    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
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
    public static string? Request(string method, string api, string? parameter)
    {
        bool isGet = method == "GET";
        string address = isGet ? api + "?" + parameter : api;
        string shownAddress = RequestLogText.Address(address);
        Log.Verbose(Category, "[REQ] " + method + " : " + shownAddress + " - " + RequestLogText.Body(parameter));
        var current = settings;
        try
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), address);
            byte[] body = [];
            if (!isGet)
            {
                if (parameter is null)
                    throw new ArgumentNullException(nameof(parameter), "A " + method + " request needs a body.");
                body = Encoding.UTF8.GetBytes(current.IsEncrypt ? PacketEncryption.Encrypt(parameter) : parameter);
            }
            // The content type goes with every method, "GET" included.
            request.Content = new ByteArrayContent(body);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue(current.IsEncrypt ? "text/xml" : "application/json");
            request.Content.Headers.ContentLength = body.Length;

            using var timeout = new CancellationTokenSource(current.RequestTimeoutMs);
            using var response = Client.Send(request, HttpCompletionOption.ResponseContentRead, timeout.Token);
            response.EnsureSuccessStatusCode();
            string text;
            using (var reader = new StreamReader(response.Content.ReadAsStream(timeout.Token), Encoding.UTF8))
                text = reader.ReadToEnd();
            if (current.IsEncrypt)
                text = PacketEncryption.Decrypt(text);
            Log.Verbose(Category, "[RES] " + method + " : " + shownAddress + " - " + RequestLogText.Body(text));
            return text;
        }
        // A bad address (another scheme than http) or method from the settings fails like a lost connection.
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or IOException
                                          or ArgumentException or InvalidOperationException or UriFormatException
                                          or NotSupportedException or FormatException)
        {
            var server = ServerFailures.NameOf(api, current);
            if (ServerFailures.IsFirst(server))
                Log.Warning(Category, "request fail ...  " + Describe(error) + " - " + server + " cannot be used; the game goes on without it, and its further failures go to the log only.");
            else
                Log.Verbose(Category, "request fail ...  " + Describe(error) + " - " + server + " again.");
            return null;
        }
    }

    // One readable line: what failed and why, without the stack (a missing server is no fault of the game's).
    private static string Describe(Exception error) => error is OperationCanceledException
        ? "the server did not answer within the time-out."
        : string.Join(" <- ", Chain(error).Select(e => e.GetType().Name + ": " + e.Message));

    private static IEnumerable<Exception> Chain(Exception error)
    {
        for (Exception? e = error; e is not null; e = e.InnerException)
            yield return e;
    }
}
