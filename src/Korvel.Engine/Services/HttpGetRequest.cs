using Korvel.Engine.Diagnostics;

namespace Korvel.Engine.Services;

/// <summary>
/// One GET in flight. The transfer runs on the thread pool; the main thread polls <see cref="isDone"/>, and the
/// volatile write of the flag publishes the status, body and error written before it.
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

    internal static HttpGetRequest Start(HttpClient client, Uri url)
    {
        var request = new HttpGetRequest(url);
        request.Run(client).ContinueWith(
            t => Log.Error($"HttpWebRequests - GET {url} broke: {t.Exception!.InnerException}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        return request;
    }

    async Task Run(HttpClient client)
    {
        try
        {
            using HttpResponseMessage response = await client.GetAsync(url, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
            m_text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            m_responseCode = (long)response.StatusCode;
        }
        catch (HttpRequestException e)
        {
            // Refused connections, unknown hosts and broken transfers: no answer, so no status.
            Fail(e.Message);
        }
        catch (InvalidOperationException e)
        {
            // The answer named a character set that cannot decode its body.
            Fail(e.Message);
        }
        finally
        {
            m_isDone = true;
        }
    }

    void Fail(string reason)
    {
        m_responseCode = 0;
        m_text = "";
        m_error = reason;
        Log.Warning($"HttpWebRequests - GET {url} failed: {reason}");
    }
}
