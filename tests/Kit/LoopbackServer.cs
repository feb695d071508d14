using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Inkmarch.Tests;

/// <summary>A web server on this machine that answers as a test tells it to.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public LoopbackServer() => listener.Start();

    public string Address => $"http://{listener.LocalEndpoint}";

    public void Dispose() => listener.Dispose();

    public Task<string> Answer(string body, int status = 200) => Answer(Encoding.UTF8.GetBytes(body), status);

    /// <summary>Serves one request, and gives its first line.</summary>
    public async Task<string> Answer(byte[] body, int status = 200)
    {
        using var connection = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
        using var reader = new StreamReader(connection.GetStream());
        var request = reader.ReadLine();
        while (reader.ReadLine() is { Length: > 0 }) { }
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Status\r\nConnection: close\r\n\r\n");
        connection.GetStream().Write([.. head, .. body]);
        return request!;
    }
}
