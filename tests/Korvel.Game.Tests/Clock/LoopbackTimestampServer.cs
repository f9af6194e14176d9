using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Korvel.Game.Tests.Clock;

/// <summary>
/// A time-stamp endpoint on a free loopback port: each request gets the status and body set last, and the
/// request lines are kept for the test to read.
/// </summary>
sealed class LoopbackTimestampServer : IDisposable
{
    readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    readonly List<string> m_requests = new();
    volatile Reply m_answer = new(200, "0"u8.ToArray(), null);

    public LoopbackTimestampServer()
    {
        m_listener.Start();
        _ = Serve();
    }

    /// <summary>Scheme and host, as the configuration gives them.</summary>
    public string endpoint => $"http://127.0.0.1:{((IPEndPoint)m_listener.LocalEndpoint).Port}";

    /// <summary>The request lines received so far ("GET /timestamp.php HTTP/1.1"), each with its header names.</summary>
    public IReadOnlyList<string> requests
    {
        get { lock (m_requests) return m_requests.ToArray(); }
    }

    /// <summary>The answer to the following requests.</summary>
    public void Answer(int status, string body) => m_answer = new Reply(status, Encoding.UTF8.GetBytes(body), null);

    /// <summary>An answer of raw bytes, text or not.</summary>
    public void Answer(int status, byte[] body) => m_answer = new Reply(status, body, null);

    /// <summary>Every following request is answered with these bytes alone, no HTTP status line or headers before them.</summary>
    public void AnswerNotHttp(byte[] bytes) => m_answer = new Reply(0, bytes, null);

    /// <summary>Every following request is sent back to the endpoint itself: a redirect loop.</summary>
    public void RedirectToItself() => m_answer = new Reply(302, [], endpoint + "/timestamp.php");

    /// <summary>An address on the loopback interface where nobody listens: connecting is refused.</summary>
    public static string RefusingEndpoint()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    async Task Serve()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await m_listener.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException)
            {
                return;
            }
            using (client)
            {
                NetworkStream stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                var request = new StringBuilder(await reader.ReadLineAsync() ?? "");
                for (string? line = await reader.ReadLineAsync(); !string.IsNullOrEmpty(line); line = await reader.ReadLineAsync())
                    request.Append(" | ").Append(line[..Math.Max(0, line.IndexOf(':'))]);
                lock (m_requests) m_requests.Add(request.ToString());

                (int status, byte[] content, string? location) = m_answer;
                if (status == 0)
                {
                    await stream.WriteAsync(content);
                    continue;
                }
                string redirect = location is null ? "" : $"Location: {location}\r\n";
                string head = $"HTTP/1.1 {status} Answer\r\nContent-Type: text/plain\r\nContent-Length: {content.Length}\r\n{redirect}Connection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(content);
            }
        }
    }

    public void Dispose() => m_listener.Stop();

    // Status 0: the body is sent bare.
    sealed record Reply(int status, byte[] body, string? location);
}
