/*
 * Gives HTTP clients a fixed reply over a raw TCP socket, so that tests need no outside service.
 * The constructor starts the listener before it reads the port, then leaves the accept loop to a
 * background task. That loop handles one connection at a time: it reads the request head, waits
 * out the delay and writes the answer. Dispose cancels the shared token, which ends a pending
 * accept, read or delay, and then waits for the task.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RampRivals.Game.Tests.Rewards;

/// <summary>
/// A tiny HTTP server on the loopback address that gives every request the same answer, optionally late; it serves a
/// bounded number of requests and stops when disposed.
/// </summary>
public sealed class LoopbackTimeServer : IDisposable
{
    /// <summary>
    /// Port 0 makes the system pick a free port, so the real number is known only once the listener
    /// has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;

    public LoopbackTimeServer(int status, string body, string contentType = "application/json", TimeSpan? delay = null)
    {
        listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/api/time";
        serving = Task.Run(() => Serve(status, body, contentType, delay ?? TimeSpan.Zero));
    }

    public string Address { get; }

    public int Requests { get; private set; }

    private async Task Serve(int status, string body, string contentType, TimeSpan delay)
    {
        for (var served = 0; served < 8 && !stop.IsCancellationRequested; served++)
        {
            using var client = await listener.AcceptTcpClientAsync(stop.Token);
            Requests++;
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var read = 0;
            // Read up to the end of the request head.
            while (read < buffer.Length && !Encoding.ASCII.GetString(buffer, 0, read).Contains("\r\n\r\n"))
            {
                var n = await stream.ReadAsync(buffer.AsMemory(read), stop.Token);
                // Zero bytes means the client has finished sending; without the break the loop
                // would spin on empty reads.
                if (n == 0)
                    break;
                read += n;
            }
            try
            {
                await Task.Delay(delay, stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            var payload = Encoding.UTF8.GetBytes(body);
            // The length counts UTF-8 bytes, not characters: a body of "é" announces 2.
            var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: {contentType}\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
            try
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(payload, stop.Token);
            }
            catch (IOException)
            {
                // The client gave up (its time-out); nothing to answer.
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            // A cancelled accept surfaces here as an AggregateException, which is a normal way for
            // the loop to end.
            serving.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        stop.Dispose();
    }
}
