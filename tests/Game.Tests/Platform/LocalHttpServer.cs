using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvane.Game.Tests.Platform;

/// <summary>
/// A small HTTP server on 127.0.0.1 (a free port), answering each request with the next of the test's answers (the
/// last one repeats). An answer can be a whole response, or hold the connection open and never answer.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Func<NetworkStream, CancellationToken, Task>> _answers = new();
    private readonly List<TcpClient> _clients = new();
    private int _requests;

    public LocalHttpServer(params Func<NetworkStream, CancellationToken, Task>[] answers)
    {
        _answers.AddRange(answers);
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/flags.json";

    /// <summary>Requests received so far (counted when their head has arrived).</summary>
    public int Requests => Volatile.Read(ref _requests);

    public static Func<NetworkStream, CancellationToken, Task> Json(string body) => Ok(Encoding.UTF8.GetBytes(body));

    public static Func<NetworkStream, CancellationToken, Task> Ok(byte[] body) => async (s, ct) =>
    {
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await s.WriteAsync(head, ct);
        await s.WriteAsync(body, ct);
    };

    /// <summary>A body sent without a length, so only counting the bytes as they come can stop it.</summary>
    public static Func<NetworkStream, CancellationToken, Task> Unsized(byte[] body) => async (s, ct) =>
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"), ct);
        await s.WriteAsync(body, ct);
    };

    /// <summary>Reads the request and then says nothing until the server stops.</summary>
    public static readonly Func<NetworkStream, CancellationToken, Task> Hang = (_, ct) => Task.Delay(Timeout.Infinite, ct);

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            lock (_clients) _clients.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1024];
            while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0) return;
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            int index = Interlocked.Increment(ref _requests) - 1;
            var answer = _answers[Math.Min(index, _answers.Count - 1)];
            await answer(stream, _stop.Token);
            await stream.FlushAsync(_stop.Token);
        }
        catch (Exception) { /* the test ended or the client went away */ }
        finally { client.Dispose(); }
    }

    /// <summary>An address on which nothing listens: a port taken and given back at once.</summary>
    public static string Unreachable()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return $"http://127.0.0.1:{port}/flags.json";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients) foreach (var c in _clients) c.Dispose();
        _stop.Dispose();
    }
}
