/*
 * Checks HttpWebRequests over real sockets on the loopback interface. An answering test starts a
 * OneAnswerServer, passes its url to Get and polls the returned request with WaitDone before it
 * reads the status, text or error. The server's accept loop runs beside the test and shares with
 * it the last request line and two events: one says that a request has arrived, the other lets the
 * answer go out. Disposing the server ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Korvel.Engine.Diagnostics;
using Korvel.Engine.Services;

namespace Korvel.Engine.Tests.Services;

public sealed class HttpWebRequestsTests
{
    readonly HttpWebRequests m_web = new();

    [Theory]
    [InlineData(200, "1700000000\n")]
    [InlineData(404, "no such page")]
    [InlineData(500, "")]
    public void AnAnswerGivesItsStatusAndWholeBody(int status, string body)
    {
        using var server = new OneAnswerServer(status, body);
        using LogCapture log = Log.Capture();

        IWebRequest request = WaitDone(m_web.Get(server.url + "/timestamp.php"));

        Assert.Equal(status, request.responseCode);
        Assert.Equal(body, request.text);
        Assert.Equal("", request.error);
        // Serve stores the request line before it writes the response, so the line is in place
        // once the request is done.
        Assert.Equal("GET /timestamp.php HTTP/1.1", server.requestLine);
        Assert.Empty(log.Of(LogLevel.Warning));
    }

    [Fact]
    public void ALongMultiByteBodyIsReadToTheEnd()
    {
        // One repeat is 8 characters but 13 UTF-8 bytes, so the body is 160,000 characters in
        // 260,000 bytes. A reader that confused the two counts, or decoded each chunk by itself,
        // would fail here.
        string body = string.Concat(Enumerable.Repeat("pli\u00e9 \u6298\u308a ", 20000));
        using var server = new OneAnswerServer(200, body);

        IWebRequest request = WaitDone(m_web.Get(server.url + "/"));

        Assert.Equal(body, request.text);
    }

    [Fact]
    public void ARefusedConnectionGivesStatusZeroAndAnErrorNamingTheExceptionAndLeavesTheLoggingToTheCaller()
    {
        string url = $"http://127.0.0.1:{UnusedPort()}/timestamp.php";
        using LogCapture log = Log.Capture();

        IWebRequest request = WaitDone(m_web.Get(url));

        Assert.Equal(0, request.responseCode);
        Assert.Equal("", request.text);
        Assert.StartsWith("HttpRequestException: ", request.error);
        Assert.Empty(log.lines);
    }

    [Fact]
    public void TheRequestIsNotDoneBeforeTheAnswerComes()
    {
        using var server = new OneAnswerServer(200, "late", holdAnswer: true);

        IWebRequest request = m_web.Get(server.url + "/");
        // Waiting for the server to have read the request gives the next check its meaning:
        // without it, isDone could be false only because nothing had been sent yet.
        Assert.True(server.WaitForRequest());
        Assert.False(request.isDone);

        server.ReleaseAnswer();
        Assert.Equal("late", WaitDone(request).text);
    }

    [Theory]
    [InlineData("/timestamp.php")]
    [InlineData("ftp://127.0.0.1/timestamp.php")]
    public void AnAddressThatIsNotAbsoluteHttpIsRefusedAtOnce(string url)
    {
        // The exception must come out of Get itself; these addresses do not yield a request with
        // its error set.
        Assert.Throws<ArgumentException>(() => m_web.Get(url));
    }

    static IWebRequest WaitDone(IWebRequest request)
    {
        Assert.True(SpinWait.SpinUntil(() => request.isDone, TimeSpan.FromSeconds(5)), "the request did not end");
        return request;
    }

    static int UnusedPort()
    {
        // Port 0 lets the system pick a free port, which can be read only after Start. Stop then
        // gives it up, so that a connection to it is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Answers every connection on a loopback port with one fixed HTTP response, optionally held back.</summary>
    sealed class OneAnswerServer : IDisposable
    {
        readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
        readonly ManualResetEventSlim m_requested = new();
        readonly ManualResetEventSlim m_release;
        readonly byte[] m_response;
        volatile string m_requestLine = "";

        public OneAnswerServer(int status, string body, bool holdAnswer = false)
        {
            byte[] content = Encoding.UTF8.GetBytes(body);
            // Content-Length counts encoded bytes, not characters: "é" has length 1 but needs 2.
            string head = $"HTTP/1.1 {status} Status\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
            m_response = [.. Encoding.ASCII.GetBytes(head), .. content];
            // The event starts out set unless the answer is to be held, so an ordinary server
            // passes the wait in Serve at once.
            m_release = new ManualResetEventSlim(!holdAnswer);
            m_listener.Start();
            // Serve returns here at its first pending accept. The listener has to be started
            // before that, because accepting on a stopped one throws.
            _ = Serve();
        }

        public string url => $"http://127.0.0.1:{((IPEndPoint)m_listener.LocalEndpoint).Port}";

        public string requestLine => m_requestLine;

        public bool WaitForRequest() => m_requested.Wait(TimeSpan.FromSeconds(5));

        public void ReleaseAnswer() => m_release.Set();

        async Task Serve()
        {
            while (true)
            {
                TcpClient client;
                try
                {
                    client = await m_listener.AcceptTcpClientAsync();
                }
                catch (ObjectDisposedException)
                {
                    return;
                }
                catch (SocketException)
                {
                    return;
                }
                using (client)
                {
                    NetworkStream stream = client.GetStream();
                    var reader = new StreamReader(stream, Encoding.ASCII);
                    m_requestLine = await reader.ReadLineAsync() ?? "";
                    // Skips the headers up to the blank line that ends them; a null from a closed
                    // connection ends the loop too.
                    while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
                    m_requested.Set();
                    m_release.Wait(TimeSpan.FromSeconds(5));
                    await stream.WriteAsync(m_response);
                }
            }
        }

        public void Dispose()
        {
            // Setting the event first frees an answer still held back; Stop then makes the pending
            // accept throw, which Serve takes as its signal to return.
            m_release.Set();
            m_listener.Stop();
        }
    }
}
