using System.Collections;
using System.Globalization;
using System.Text.Json;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;

namespace RampRivals.Game.Rewards;

/// <summary>
/// Asks a web time service for the current time once when its scene starts and shows <see cref="rewardsPanel"/> when a
/// valid answer arrives. Failures are one log line; nothing else depends on the answer.
/// </summary>
public sealed class DailyTimeManager : Component
{
    /// <summary>False: the answer is JSON with a "datetime" member; true: the whole body is the time text.</summary>
    public bool useOwnServer;

    /// <summary>Address of the time service; the game's setting when left empty.</summary>
    public string ServerAddress = "";

    /// <summary>Shown when a valid answer has arrived.</summary>
    public GameObject? rewardsPanel;

    /// <summary>The time of the last valid answer, or null.</summary>
    public DateTimeOffset? ServerTime { get; private set; }

    /// <summary>True once the request has ended, answered or not.</summary>
    public bool Finished { get; private set; }

    protected override void OnStart()
    {
        var settings = TimeServiceSettings.Of(Engine);
        if (ServerAddress.Length == 0)
        {
            ServerAddress = settings.ServerAddress;
            useOwnServer = settings.UseOwnServer;
        }
        StartRoutine(GetCurrentTime());
    }

    public IEnumerator GetCurrentTime()
    {
        var log = Engine.Platform.Log;
        if (!Engine.Platform.IsNetworkReachable)
        {
            log.Write("time request skipped: no network");
            Finished = true;
            yield break;
        }
        if (!Uri.TryCreate(ServerAddress, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            log.Write($"time request skipped: '{ServerAddress}' is not an http or https address");
            Finished = true;
            yield break;
        }
        var request = TimeRequest.Send(address, TimeServiceSettings.Of(Engine).TimeoutSeconds);
        // The request runs off the main thread; its answer is taken here on a later frame.
        yield return new WaitUntil(() => request.IsCompleted);
        Finished = true;
        var answer = request.Result;
        if (answer.Error is { } error)
        {
            log.Write("time request failed: " + error);
            yield break;
        }
        log.Write("connection Successfull");
        var text = answer.Body;
        if (!useOwnServer)
        {
            try
            {
                text = ReturnStringFromWorldTimeApi(text);
            }
            catch (JsonException e)
            {
                log.Write("time answer is not the expected JSON: " + OneLine(e.Message));
                yield break;
            }
        }
        if (string.IsNullOrWhiteSpace(text) || !DateTimeOffset.TryParse(text.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            log.Write($"time answer has no readable date and time: '{OneLine(text ?? "")}'");
            yield break;
        }
        log.Write("This is from the server: " + text);
        ServerTime = time;
        rewardsPanel?.SetActive(true);
    }

    /// <summary>The "datetime" member of the JSON answer <paramref name="jsonText"/> (null when it has none).</summary>
    public string? ReturnStringFromWorldTimeApi(string jsonText)
    {
        var answer = JsonSerializer.Deserialize<MyCustomDateTimeClass>(jsonText);
        var text = answer?.datetime;
        Engine.Platform.Log.Write("this is the json parsed: " + text);
        return text;
    }

    internal static string OneLine(string text)
    {
        var line = text.ReplaceLineEndings(" ");
        return line.Length > 160 ? line[..160] + "…" : line;
    }
}
