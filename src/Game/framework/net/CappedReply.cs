using System.Globalization;
using System.Text;

namespace BaseFrame.Net;

/// <summary>
/// Reads a reply body up to a cap: a reply that says or turns out to be larger is refused before more
/// of it is held, so a hostile or broken server can't fill the game's memory.
/// </summary>
internal static class CappedReply
{
    public static string Read(HttpResponseMessage response, int cap, CancellationToken token)
    {
        if (response.Content.Headers.ContentLength is long length && length > cap)
            throw TooLarge(cap);
        // The body is read in blocking calls, which don't watch the time-out: the time-out closes the reply instead.
        using var abort = token.Register(static reply => ((HttpResponseMessage)reply!).Dispose(), response);
        using var stream = response.Content.ReadAsStream(token);
        var buffer = new byte[(int)Math.Min(response.Content.Headers.ContentLength ?? 16 * 1024, cap) + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > cap) throw TooLarge(cap);
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, cap + 1L));
            }
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
            if (total > cap) throw TooLarge(cap);
        }
        token.ThrowIfCancellationRequested();
        return Encoding.UTF8.GetString(buffer, 0, total);
    }

    private static RefusedReplyException TooLarge(int cap) =>
        new(string.Create(CultureInfo.InvariantCulture, $"the reply is larger than the {cap} bytes a reply may have; it is not read."));
}
