namespace Korvel.Engine.Services;

/// <summary>
/// GET requests over one shared <see cref="HttpClient"/>, made by the first request's transfer, off the caller's thread.
/// No time-out is set: a request ends when its transfer ends. Requests still in flight when the application exits are
/// simply abandoned.
/// </summary>
public sealed class HttpWebRequests : IWebRequests
{
    readonly Lazy<HttpClient> m_client = new(() => new HttpClient { Timeout = Timeout.InfiniteTimeSpan });

    /// <summary>Starts a GET of the absolute http or https <paramref name="url"/>.</summary>
    /// <exception cref="ArgumentException">The url is not an absolute http or https address (a programming error).</exception>
    public IWebRequest Get(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"HttpWebRequests - not an http or https address: {url}", nameof(url));
        return HttpGetRequest.Start(m_client, uri);
    }
}
