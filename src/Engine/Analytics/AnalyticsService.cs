using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using RampRivals.Engine.Core;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Storage;

namespace RampRivals.Engine.Analytics;

/// <summary>
/// The analytics service: events by name, with one int parameter or with string parameters, written as JSON lines to "analytics.jsonl"
/// in the data folder and kept in <see cref="Events"/>. Nothing is sent anywhere, so events are recorded the same way when the network is unreachable.
/// </summary>
public sealed class AnalyticsService : IEngineModule, IDisposable
{
    private readonly object gate = new();
    private readonly List<AnalyticsEvent> events = [];
    private readonly DebugLog log;
    private readonly Func<DateTimeOffset> clock;
    private StreamWriter? file;

    /// <summary>A service writing into the platform's data folder (memory only when it has none); <paramref name="clock"/> stamps the events.</summary>
    public AnalyticsService(PlatformServices platform, Func<DateTimeOffset>? clock = null)
    {
        log = platform.Log;
        this.clock = clock ?? (() => DateTimeOffset.UtcNow);
        if (platform.DataDirectory is { } folder)
        {
            FilePath = Path.Combine(folder, DataDirectory.AnalyticsFileName);
            file = OpenFile(FilePath);
        }
    }

    /// <summary>The JSON lines file, or null when events live only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>While false, events are dropped. On from the start, as with common analytics services.</summary>
    public bool IsCollectionEnabled { get; set; } = true;

    /// <summary>How many recent events stay in <see cref="Events"/>.</summary>
    public int Capacity { get; init; } = 10_000;

    /// <summary>The recorded events, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events
    {
        get
        {
            lock (gate)
                return events.ToArray();
        }
    }

    /// <summary>Checks that events can be recorded: true when the file is writable (or there is none to write); completes at once.</summary>
    public Task<bool> CheckDependenciesAsync()
    {
        lock (gate)
            return Task.FromResult(FilePath is null || file is not null);
    }

    /// <summary>An event with a name alone.</summary>
    public void LogEvent(string name) => Record(name, []);

    /// <summary>An event with one int parameter.</summary>
    public void LogEvent(string name, string parameterName, int value) => Record(name, [new AnalyticsParameter(parameterName, value)]);

    /// <summary>An event with string parameters.</summary>
    public void LogEvent(string name, params (string Key, string Value)[] parameters) =>
        Record(name, Array.ConvertAll(parameters, p => new AnalyticsParameter(p.Key, p.Value ?? "")));

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private void Record(string name, AnalyticsParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsCollectionEnabled)
            return;
        var e = new AnalyticsEvent(clock(), name, parameters);
        lock (gate)
        {
            events.Add(e);
            if (events.Count > Capacity)
                events.RemoveRange(0, events.Count - Capacity);
            if (file is null)
                return;
            try
            {
                file.WriteLine(ToJsonLine(e));
            }
            catch (IOException x)
            {
                log.Write($"analytics: writing {FilePath} stopped ({x.Message}); events are kept in memory only");
                file.Dispose();
                file = null;
            }
        }
    }

    /// <summary>{"time":"…","name":"…","parameters":{"key":value,…}} with ints as numbers and strings as strings.</summary>
    internal static string ToJsonLine(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        // Relaxed escaping keeps names with spaces or accents readable in the file; it is still valid JSON.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("time", e.Time);
            json.WriteString("name", e.Name);
            json.WriteStartObject("parameters");
            foreach (var p in e.Parameters)
            {
                if (p.Value is int n)
                    json.WriteNumber(p.Key, n);
                else
                    json.WriteString(p.Key, Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture));
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private StreamWriter? OpenFile(string path)
    {
        try
        {
            return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            log.Write($"analytics: {path} cannot be opened ({x.Message}); events are kept in memory only");
            return null;
        }
    }
}
