namespace Korvel.Engine.Services;

/// <summary>
/// One GET in flight. The transfer runs on the thread pool; the main thread polls <see cref="isDone"/>, and the
/// volatile write of the flag publishes the status, body and error written before it. A failed transfer is not
/// logged here: its <see cref="error"/> names the exception's type, for the caller's one line about it.
/// </summary>
public sealed class HttpGetRequest : IWebRequest
{
    long m_responseCode;
    string m_text = "";
    string m_error = "";
    volatile bool m_isDone;

    HttpGetRequest(Uri url) => this.url = url;

    /// <summary>The requested address.</summary>
    public Uri url { get; }

    /// <inheritdoc/>
    public bool isDone => m_isDone;

    /// <inheritdoc/>
    public long responseCode => m_responseCode;

    /// <inheritdoc/>
    public string text => m_text;

    /// <inheritdoc/>
    public string error => m_error;

    internal static HttpGetRequest Start(Lazy<HttpClient> client, Uri url)
    {
        var request = new HttpGetRequest(url);
        // Even the start of a transfer (the client, its connection pool, the name look-up) stays off the caller's thread.
        _ = Task.Run(() => request.Run(client));
        return request;
    }

    async Task Run(Lazy<HttpClient> client)
    {
        try
        {
            using HttpResponseMessage response = await client.Value.GetAsync(url, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
            m_text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            m_responseCode = (long)response.StatusCode;
        }
        // Refused connections, unknown hosts, broken transfers, a character set that cannot decode the body, and
        // whatever else ends the transfer: the request ends without an answer, and its caller reports why.
        catch (Exception e)
        {
            m_responseCode = 0;
            m_text = "";
            m_error = $"{e.GetType().Name}: {e.Message}";
        }
        finally
        {
            m_isDone = true;
        }
    }
}
