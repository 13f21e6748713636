/*
 * Fetches a small text over HTTP off the main thread and hands the outcome back as a value, so a
 * routine can poll the task and then read its result. Send queues Get, which applies the caller's
 * time-out and turns a bad status, a time-out or a connection error into an Answer with an empty
 * body and an error line. The requests share one HttpClient.
 */
namespace RampRivals.Game.Rewards;

/// <summary>One GET of a text resource with a time-out; never throws, the error comes back as one line.</summary>
public static class TimeRequest
{
    /// <summary>Largest answer read; a time service's answer is a few hundred bytes.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    public readonly record struct Answer(string Body, string? Error);

    private static readonly HttpClient Client = new(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10) })
    {
        // Switched off because each request brings its own limit through the token in Get.
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    public static Task<Answer> Send(Uri address, float timeoutSeconds) => Task.Run(() => Get(address, timeoutSeconds));

    private static async Task<Answer> Get(Uri address, float timeoutSeconds)
    {
        // A zero or negative time-out becomes 0.05 s.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(0.05f, timeoutSeconds)));
        try
        {
            using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new Answer("", $"HTTP {(int)response.StatusCode} {response.ReasonPhrase} from {address}");
            var body = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            return new Answer(body, null);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return new Answer("", $"no answer from {address} within {timeoutSeconds:0.##} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            // An answer above MaxBodyBytes ends here too, since HttpClient reports it as an
            // HttpRequestException.
            return new Answer("", $"{address}: {DailyTimeManager.OneLine(e.Message)}");
        }
    }
}
