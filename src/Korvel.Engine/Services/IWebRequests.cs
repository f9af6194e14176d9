using Korvel.Engine.Timing;

namespace Korvel.Engine.Services;

/// <summary>A GET request in flight; a timed sequence yields it to wait until it ends.</summary>
public interface IWebRequest : IAsyncOperation
{
    /// <summary>HTTP status once done; a transfer error gives a status other than 200 (0 when no answer came).</summary>
    long responseCode { get; }

    /// <summary>The body as text once done (empty on error).</summary>
    string text { get; }

    /// <summary>What ended the transfer without an answer, the exception's type first ("HttpRequestException: ..."), or empty.</summary>
    string error { get; }
}

/// <summary>Sends HTTP GET requests.</summary>
public interface IWebRequests
{
    /// <summary>Starts a GET of <paramref name="url"/>.</summary>
    IWebRequest Get(string url);
}
