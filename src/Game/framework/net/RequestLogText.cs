using System.Text;

namespace BaseFrame.Net;

/// <summary>What a request may show in the log: no query values and no bodies, which carry ids and saves.</summary>
internal static class RequestLogText
{
    public static string Address(string address)
    {
        int query = address.IndexOf('?');
        if (query < 0)
            return address;
        var text = new StringBuilder(address, 0, query + 1, address.Length);
        string[] pairs = address[(query + 1)..].Split('&');
        for (int i = 0; i < pairs.Length; i++)
        {
            if (i > 0)
                text.Append('&');
            int equals = pairs[i].IndexOf('=');
            text.Append(equals < 0 ? pairs[i] : pairs[i][..(equals + 1)] + "***");
        }
        return text.ToString();
    }

    public static string Body(string? body) => (body is null ? 0 : Encoding.UTF8.GetByteCount(body)) + " bytes";
}
