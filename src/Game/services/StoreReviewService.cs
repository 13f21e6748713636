using RampRivals.Engine.Core;

namespace RampRivals.Game.Services;

/// <summary>
/// The store review service, run locally: a request step that yields review information after a short delay, and a
/// launch step that shows the in-window rating prompt (five stars and "Not now") and completes when it is answered.
/// Either step can be made to fail. A rating of 4 or 5 stars opens the store page.
/// </summary>
public sealed class StoreReviewService : IEngineModule
{
    private readonly GameEngine engine;
    private readonly List<(ReviewOperation Op, float Left)> requests = [];
    private ReviewOperation? launch;

    public StoreReviewService(GameEngine engine, ReviewSettings? settings = null)
    {
        this.engine = engine;
        Settings = settings ?? new ReviewSettings();
    }

    public static StoreReviewService Of(GameEngine engine) =>
        engine.GetModule<StoreReviewService>() ?? engine.AddModule(new StoreReviewService(engine));

    public ReviewSettings Settings { get; set; }

    /// <summary>The rating prompt is on screen, waiting for an answer.</summary>
    public bool IsPromptOpen => launch is not null;

    /// <summary>The last rating given (1 to 5), or 0 for none or "Not now".</summary>
    public int LastRating { get; private set; }

    /// <summary>Times the prompt has been shown in this run.</summary>
    public int PromptsShown { get; private set; }

    /// <summary>Starts the request step.</summary>
    public ReviewOperation RequestReviewFlow()
    {
        var op = new ReviewOperation();
        requests.Add((op, Settings.RequestSeconds));
        return op;
    }

    /// <summary>Starts the launch step with the information of a successful request: the prompt shows.</summary>
    public ReviewOperation LaunchReviewFlow(object? reviewInfo)
    {
        var op = new ReviewOperation();
        if (reviewInfo is null)
            op.Complete("no review information");
        else if (Settings.FailLaunch)
            op.Complete("the review flow could not be launched");
        else if (launch is not null)
            op.Complete("a review prompt is already open");
        else
        {
            launch = op;
            PromptsShown++;
        }
        return op;
    }

    /// <summary>The player's answer: 1 to 5 stars, or 0 for "Not now". Closes the prompt and completes the launch step.</summary>
    public void Answer(int stars)
    {
        if (launch is not { } op)
            return;
        launch = null;
        stars = Math.Clamp(stars, 0, 5);
        LastRating = stars;
        var log = engine.Platform.Log;
        log.Write(stars == 0 ? "review: not now" : $"review: rated {stars} star{(stars == 1 ? "" : "s")}");
        if (stars >= 4)
            engine.Platform.OpenUrl(Settings.StorePageUrl);
        op.Complete(null);
    }

    void IEngineModule.OnFrameStart(GameEngine e)
    {
        if (requests.Count == 0)
            return;
        var dt = e.Time.UnscaledDeltaTime;
        for (var i = requests.Count - 1; i >= 0; i--)
        {
            var (op, left) = requests[i];
            left -= dt;
            if (left > 0f)
            {
                requests[i] = (op, left);
                continue;
            }
            requests.RemoveAt(i);
            if (Settings.FailRequest)
                op.Complete("the review request failed");
            else if (!e.Platform.IsNetworkReachable)
                op.Complete("no network");
            else
                op.Complete(null, new object());
        }
    }
}
