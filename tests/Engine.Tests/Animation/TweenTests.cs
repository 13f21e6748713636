/*
 * Runs the easing curves, the tweener and the scene tween component against a headless UI scene
 * and reads the animated values back. Tests that need a scene call Make for a fresh one, so they
 * share no state. They start a tween, advance the host by a set time and then compare scale,
 * anchored position or alpha. Tweens move on only while the host runs, so each assertion belongs
 * to the exact amount of time run before it. Starting a replay is the exception: it writes the
 * start value at once.
 */
using System.Numerics;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Core;
using RampRivals.Engine.Tests.UI;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// The tweener comes from the scene's own engine, so running ui.Host is what advances its
    /// tweens. The panel starts at scale 1 and position zero, and the expected numbers in the tests
    /// are worked out from that.
    /// </summary>
    private static (UiScene Ui, GameObject Panel, Tweener Tweens) Make()
    {
        var ui = new UiScene();
        var panel = ui.Panel("truckPanel", Vector2.Zero, new Vector2(100, 100)).GameObject;
        return (ui, panel, Tweener.For(ui.Engine));
    }

    /// <summary>
    /// An ease is a curve from 0 to 1 over the same range of input. In between it may leave that
    /// range, but it may not break.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutElastic)]
    public void EveryEaseStartsAtZeroEndsAtOneAndIsContinuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 0.0001f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 0.0001f);
        for (var i = 0; i < 100; i++)
        {
            // Compares neighbouring hundredths, the last pair being 0.99 and 1. A change of 0.2 in
            // one step means an average slope of 20, which leaves room for steep curves but
            // catches a gap where two pieces of a curve fail to meet.
            var jump = MathF.Abs(Easing.Evaluate(ease, (i + 1) / 100f) - Easing.Evaluate(ease, i / 100f));
            Assert.True(jump < 0.2f, $"{ease} jumps by {jump} at {i / 100f}");
        }
    }

    /// <summary>
    /// An ease that starts slowly lies below the straight line at half time and one that starts
    /// fast lies above it, while a symmetric one crosses it exactly there.
    /// </summary>
    [Fact]
    public void EasesBendTheWayTheirNamesSay()
    {
        Assert.True(Easing.Evaluate(Ease.InQuad, 0.5f) < 0.5f);
        Assert.True(Easing.Evaluate(Ease.OutQuad, 0.5f) > 0.5f);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutSine, 0.5f), 0.0001f);
        // This curve passes its target before settling back, so a tweened value can lie outside
        // the range between start and end.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
    }

    [Fact]
    public void LinearScaleTweenIsHalfwayAtHalfTimeAndExactAtTheEnd()
    {
        var (ui, panel, tweens) = Make();
        // From scale 1 to 3 in one second, so half a second gives 1 + 2 * 0.5 = 2.
        var tween = tweens.Scale(panel, new Vector3(3, 3, 3), 1f, Ease.Linear);

        ui.Host.RunSeconds(0.5f);
        Assert.Equal(2f, panel.Transform.LocalScale.X, 0.02f);
        Assert.True(tween.IsPlaying);
        ui.Host.RunSeconds(0.5f);

        // Compared without tolerance: the last step has to land on the target itself, not on a sum
        // of frame steps. A finished tween also leaves the running list.
        Assert.Equal(new Vector3(3, 3, 3), panel.Transform.LocalScale);
        Assert.True(tween.IsComplete);
        Assert.Empty(tweens.Running);
    }

    [Fact]
    public void CompletionHandlersRunOnceAndRemovedOnesDoNot()
    {
        var (ui, panel, tweens) = Make();
        var log = new List<string>();
        void Coins() => log.Add("coins");
        void Diamonds() => log.Add("diamonds");
        var tween = tweens.Scale(panel, new Vector3(2, 2, 2), 0.5f);
        tween.OnComplete.AddListener(Coins);
        tween.OnComplete.AddListener(Diamonds);
        tween.OnComplete.RemoveListener(Coins);

        // Four times the tween's length, so a handler called again on later frames would add a
        // second entry.
        ui.Host.RunSeconds(2f);

        Assert.Equal(["diamonds"], log);
    }

    [Fact]
    public void PlayAgainStartsOverFromTheStartValueAndCompletesAgain()
    {
        var (ui, panel, tweens) = Make();
        var completions = 0;
        var tween = tweens.Scale(panel, new Vector3(2, 2, 2), 1f, Ease.Linear).WhenComplete(() => completions++);
        // Runs past the end, so the replay begins from a completed tween.
        ui.Host.RunSeconds(1.5f);

        tween.PlayAgain();
        // No frame has run since PlayAgain, so the start value must be written inside that call. A
        // quarter of a second later the scale is 1 + 1 * 0.25 = 1.25.
        Assert.Equal(1f, panel.Transform.LocalScale.X);
        ui.Host.RunSeconds(0.25f);
        Assert.Equal(1.25f, panel.Transform.LocalScale.X, 0.02f);
        ui.Host.RunSeconds(1f);

        // The handler stays attached over a replay and is called once for each run.
        Assert.Equal(2, completions);
        Assert.Equal(2f, panel.Transform.LocalScale.X);
    }

    [Fact]
    public void ScaledTweenHoldsDuringAPauseAndUnscaledOneRunsOn()
    {
        var (ui, panel, tweens) = Make();
        var other = ui.Panel("Other", Vector2.Zero, new Vector2(10, 10)).GameObject;
        tweens.Scale(panel, new Vector3(2, 2, 2), 1f, Ease.Linear);
        tweens.Scale(other, new Vector3(2, 2, 2), 1f, Ease.Linear).SetUnscaledTime();
        // The scale is set after both tweens have started, so it has to be read while they run.
        // The 120 frames last two seconds at 60 frames a second, enough for the unscaled tween to
        // finish.
        ui.Engine.Time.TimeScale = 0f;

        ui.Host.RunFrames(120);

        Assert.Equal(1f, panel.Transform.LocalScale.X);
        Assert.Equal(2f, other.Transform.LocalScale.X);
    }

    [Fact]
    public void LaterTweenOnTheSamePropertyWinsUntilItEnds()
    {
        var (ui, panel, tweens) = Make();
        tweens.Scale(panel, new Vector3(3, 3, 3), 1f, Ease.Linear);
        ui.Host.RunSeconds(0.5f);

        // At this point the first tween has reached 2. A quarter of a second later it would write
        // 2.5, but the later tween's end value of 1 is what shows. The first one keeps its own
        // time underneath, so once the later one has ended it still arrives at 3.
        tweens.Scale(panel, Vector3.One, 0.25f, Ease.Linear);
        ui.Host.RunSeconds(0.25f);
        Assert.Equal(1f, panel.Transform.LocalScale.X, 0.0001f);
        ui.Host.RunSeconds(0.5f);

        Assert.Equal(3f, panel.Transform.LocalScale.X);
    }

    [Fact]
    public void DelayedPingPongEndsBackAtItsStart()
    {
        var (ui, panel, tweens) = Make();
        // The delay is waited out once and each loop takes the full duration: still until 0.5 s,
        // out to 100 by 1.0 s, back to 0 by 1.5 s. The checks below fall on those three moments.
        var tween = tweens.Move(panel, new Vector3(100, 0, 0), 0.5f, Ease.Linear).SetDelay(0.5f).SetLoops(2, LoopMode.PingPong);
        var rect = panel.GetComponent<UiRect>()!;

        ui.Host.RunSeconds(0.5f);
        Assert.Equal(0f, rect.AnchoredPosition.X, 0.01f);
        ui.Host.RunSeconds(0.5f);
        Assert.Equal(100f, rect.AnchoredPosition.X, 0.5f);
        ui.Host.RunSeconds(0.5f);

        Assert.Equal(0f, rect.AnchoredPosition.X, 0.001f);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void TweenOfADestroyedObjectStopsWithoutCompleting()
    {
        var (ui, panel, tweens) = Make();
        var completed = false;
        tweens.Fade(panel, 0f, 1f).WhenComplete(() => completed = true);
        ui.Host.RunFrames(5);

        // Destroyed after five frames, well inside the one second fade. The two seconds that
        // follow would be enough to complete it if it were still running.
        ui.Scene.Destroy(panel);
        ui.Host.RunSeconds(2f);

        Assert.False(completed);
        Assert.Empty(tweens.Running);
    }

    [Fact]
    public void FadeChangesTheGraphicsAlpha()
    {
        var (ui, panel, tweens) = Make();

        tweens.Fade(panel, 0f, 0.5f);
        ui.Host.RunSeconds(1f);

        Assert.Equal(0, panel.GetComponent<Image>()!.Colour.A);
        // A fully transparent panel adds nothing to the draw list.
        Assert.Empty(ui.Ui.DrawList.From(panel));
    }

    [Fact]
    public void SceneTweenReplaysOnDemandAndKeepsHandlersChangedBeforeItPlayed()
    {
        var (ui, panel, _) = Make();
        // With no other setting the component animates scale, so X of From and To turns up as
        // LocalScale.X.
        var anim = panel.AddComponent<TweenAnimation>();
        anim.From = new Vector4(0.5f, 0.5f, 0.5f, 0f);
        anim.To = new Vector4(1.2f, 1.2f, 1.2f, 0f);
        anim.Duration = 0.4f;
        var log = new List<string>();
        void ShowFreeCoinsPanel() => log.Add("coins");
        void ShowFreeDiamondsPanel() => log.Add("diamonds");
        anim.OnComplete.AddListener(ShowFreeCoinsPanel);
        anim.OnComplete.RemoveListener(ShowFreeCoinsPanel);
        anim.OnComplete.AddListener(ShowFreeDiamondsPanel);

        // No frame has run yet, so the handlers were changed before the component first played.
        // Each half second outlasts the 0.4 s duration, and exactly two log entries show that
        // nothing but the two PlayAgain calls led to a completion.
        anim.PlayAgain();
        ui.Host.RunSeconds(0.5f);
        anim.PlayAgain();
        Assert.Equal(0.5f, panel.Transform.LocalScale.X);
        ui.Host.RunSeconds(0.5f);

        Assert.Equal(["diamonds", "diamonds"], log);
        Assert.Equal(1.2f, panel.Transform.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void SecondTweenUpTheParentsIsFoundForReplaying()
    {
        var (ui, panel, _) = Make();
        var child = ui.Panel("truckName", Vector2.Zero, new Vector2(10, 10), panel).GameObject;
        var own = child.AddComponent<TweenAnimation>();
        var parents = panel.AddComponent<TweenAnimation>();

        // The search begins at the object itself and goes upwards, nearest first, so the parent's
        // tween is the second entry.
        var found = TweenAnimation.FindInParents(child);

        Assert.Equal([own, parents], found);
    }
}
