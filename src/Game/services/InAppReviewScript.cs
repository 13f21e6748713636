using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Services;

/// <summary>Asks the store review service for its rating prompt: a request step, then a launch step, each of which can fail.</summary>
public sealed class InAppReviewScript : Component
{
    public static InAppReviewScript? instance { get => SceneSingletons.Playing<InAppReviewScript>(); set => SceneSingletons.Assign(value); }

    private StoreReviewService? _reviewManager;
    private object? _playReviewInfo;

    protected override void OnCreate()
    {
        if (Scene != Engine.Scenes.Persistent)
            Engine.Scenes.KeepAcrossScenes(GameObject);
    }

    protected override void OnStart() => instance = this;

    /// <summary>Starts the review routine; two requests run two routines.</summary>
    public void RequestStoreReview() => StartRoutine(ReviewRoutine());

    /// <summary>The review information held between the two steps, or null.</summary>
    public object? PendingReviewInfo => _playReviewInfo;

    private IEnumerator ReviewRoutine()
    {
        var client = StoreReviewService.Of(Engine);
        _reviewManager = client;
        var request = client.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error is not null)
        {
            Engine.Platform.Log.Write($"review: request ended: {request.Error}");
            yield break;
        }
        _playReviewInfo = request.Result;
        var launch = client.LaunchReviewFlow(_playReviewInfo);
        yield return new WaitUntil(() => launch.IsDone);
        if (launch.Error is not null)
            Engine.Platform.Log.Write($"review: launch ended: {launch.Error}");
        _playReviewInfo = null;
    }
}
