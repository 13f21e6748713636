/*
 * Exercises the animator's state machine on small UI objects: default state, bool and exit-time
 * transitions, looping, clip events, restarts and unscaled time. Most tests take the pop-up from
 * MakePopup, set parameters or call Play, advance the scene's host by frames or seconds, then read
 * the current state and the animated values. Parameter changes are followed by at least one frame
 * before a transition is checked, while the effects of Play and of showing the object again are
 * checked without one.
 */
using System.Numerics;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Core;
using RampRivals.Engine.Tests.UI;
using RampRivals.Engine.UI;

namespace RampRivals.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A big-air pop-up: idle, multiply (pulsing scale) and end (fade out) driven by two bools.</summary>
    private static (UiScene Ui, GameObject Popup, Animator Animator) MakePopup()
    {
        var ui = new UiScene();
        var popup = ui.Panel("BigAirPopUp", Vector2.Zero, new Vector2(400, 100)).GameObject;
        popup.AddComponent<CanvasGroup>();
        var animator = popup.AddComponent<Animator>();
        animator.AddBool("Multiply").AddBool("EndBigAir");
        // The first state added becomes the default, so no Play call is needed to start it. The
        // empty path animates the animator's own object.
        animator.AddState("Show", new AnimationClip("Show")
            .Animate("", AnimatedProperty.Scale, AnimationKey.At(0f, new Vector3(0.5f, 0.5f, 1)), AnimationKey.At(0.2f, Vector3.One)));
        animator.AddState("Multiply", new AnimationClip("Multiply", loop: true)
            .Animate("", AnimatedProperty.Scale, AnimationKey.At(0f, Vector3.One), AnimationKey.At(0.25f, new Vector3(1.3f, 1.3f, 1)), AnimationKey.At(0.5f, Vector3.One)));
        animator.AddState("End", new AnimationClip("End")
            .Animate("", AnimatedProperty.Alpha, AnimationKey.At(0f, 1f), AnimationKey.At(0.3f, 0f)));
        animator.AddTransition("Show", "Multiply").When("Multiply");
        // A null source means the transition may leave any state. The next one leads back from End
        // once the bool is cleared.
        animator.AddTransition(null, "End").When("EndBigAir");
        animator.AddTransition("End", "Show").When("EndBigAir", false);
        return (ui, popup, animator);
    }

    [Fact]
    public void EnabledAnimatorPlaysItsDefaultStateFromTheStart()
    {
        var (ui, popup, animator) = MakePopup();

        Assert.Equal("Show", animator.CurrentState);
        // No frame has run yet, so the clip's first key must already be applied; otherwise the
        // pop-up would show at full size first.
        Assert.Equal(0.5f, popup.Transform.LocalScale.X);
        ui.Host.RunSeconds(0.1f);
        // Halfway through the 0.2 s clip the scale is halfway from 0.5 to 1, which is 0.75.
        Assert.Equal(0.75f, popup.Transform.LocalScale.X, 0.01f);
        ui.Host.RunSeconds(1f);

        // A clip that does not loop holds its last key after its end.
        Assert.Equal(1f, popup.Transform.LocalScale.X);
    }

    [Fact]
    public void BoolParametersMoveBetweenStates()
    {
        var (ui, popup, animator) = MakePopup();
        ui.Host.RunSeconds(0.3f);

        animator.SetBool("Multiply", true);
        animator.SetBool("EndBigAir", false);
        ui.Host.RunFrames(1);
        Assert.Equal("Multiply", animator.CurrentState);
        // Longer than the 0.5 s clip, to show that a looping state does not leave by itself when
        // the clip ends.
        ui.Host.RunSeconds(0.6f);
        Assert.Equal("Multiply", animator.CurrentState);
        animator.SetBool("EndBigAir", true);
        animator.SetBool("Multiply", false);
        // The fade takes 0.3 s, so after 0.5 s alpha rests at 0. End is not left, because
        // EndBigAir is still true.
        ui.Host.RunSeconds(0.5f);

        Assert.Equal("End", animator.CurrentState);
        Assert.Equal(0f, popup.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void LoopingStateWrapsAroundItsClip()
    {
        var (ui, popup, animator) = MakePopup();
        animator.Play("Multiply");

        // 0.75 s into a 0.5 s loop is 0.25 s into its second pass, where the scale peaks at 1.3.
        ui.Host.RunSeconds(0.75f);

        Assert.Equal(1.3f, popup.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void AnyStateTransitionDoesNotRestartItsOwnTargetWhileTheConditionHolds()
    {
        var (ui, _, animator) = MakePopup();
        animator.SetBool("EndBigAir", true);
        ui.Host.RunFrames(1);

        ui.Host.RunSeconds(0.2f);

        Assert.Equal("End", animator.CurrentState);
        // If the any-state transition fired again on each frame, the time would keep falling back
        // to zero. The bound sits just under 0.2 s to allow for frame rounding.
        Assert.True(animator.StateTime >= 0.19f, $"state restarted: time {animator.StateTime}");
    }

    [Fact]
    public void PlayJumpsToANamedStateAndRestartsIt()
    {
        var ui = new UiScene();
        var garage = ui.Panel("GaragePanel", Vector2.Zero, new Vector2(400, 100)).GameObject;
        var animator = garage.AddComponent<Animator>();
        // Added first so that it is the default; the slide then starts only through Play.
        animator.AddState("Idle");
        animator.AddState("OUTGarageFullViewAnim", new AnimationClip("out")
            .Animate("", AnimatedProperty.Position, AnimationKey.At(0f, Vector2.Zero), AnimationKey.At(0.5f, new Vector2(0, 1200), Ease.InQuad)));
        var rect = garage.GetComponent<UiRect>()!;

        animator.Play("OUTGarageFullViewAnim");
        ui.Host.RunSeconds(1f);
        Assert.Equal(1200f, rect.AnchoredPosition.Y);
        animator.Play("OUTGarageFullViewAnim");

        // The state was already current and finished at 1200. Play must still rewind it and apply
        // the first key at once, as no frame runs in between.
        Assert.Equal(0f, rect.AnchoredPosition.Y);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void ExitTimeTransitionWaitsForTheClipToEnd()
    {
        var ui = new UiScene();
        var obj = ui.Panel("Reward", Vector2.Zero, new Vector2(10, 10)).GameObject;
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Fly", new AnimationClip("fly").Animate("", AnimatedProperty.Alpha, AnimationKey.At(0f, 1f), AnimationKey.At(1f, 0.5f)));
        animator.AddState("DailyRewardEndPanel");
        // There is no condition here, only the end of the 1 s clip: 0.9 s is too early and 1.1 s
        // is past it.
        animator.AddTransition("Fly", "DailyRewardEndPanel").AfterExitTime();

        ui.Host.RunSeconds(0.9f);
        Assert.Equal("Fly", animator.CurrentState);
        ui.Host.RunSeconds(0.2f);

        Assert.Equal("DailyRewardEndPanel", animator.CurrentState);
    }

    [Fact]
    public void ClipEventsFireWhenPlaybackPassesThem()
    {
        var ui = new UiScene();
        var obj = ui.Panel("Flash", Vector2.Zero, new Vector2(10, 10)).GameObject;
        var animator = obj.AddComponent<Animator>();
        // The scale keys never change the object; they give the clip its 1 s length. The event at
        // 0.5 s lies between the two checks, at 0.4 s and 0.6 s.
        animator.AddState("Flash", new AnimationClip("flash")
            .Animate("", AnimatedProperty.Scale, AnimationKey.At(0f, Vector3.One), AnimationKey.At(1f, Vector3.One))
            .AddEvent(0.5f, a => a.GameObject.SetActive(false)));

        ui.Host.RunSeconds(0.4f);
        Assert.True(obj.ActiveSelf);
        ui.Host.RunSeconds(0.2f);

        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void ShowingTheObjectAgainStartsOverWithDefaultParameters()
    {
        var (ui, popup, animator) = MakePopup();
        animator.SetBool("EndBigAir", true);
        ui.Host.RunSeconds(0.5f);

        // Hiding and showing without a frame between must reset both the state and the bool. Were
        // the bool kept, the any-state transition would send the pop-up straight back to End.
        popup.SetActive(false);
        popup.SetActive(true);

        Assert.Equal("Show", animator.CurrentState);
        Assert.False(animator.GetBool("EndBigAir"));
    }

    [Fact]
    public void UnknownParametersAndStatesAreLoggedAndIgnored()
    {
        var (ui, _, animator) = MakePopup();

        // The name is misspelt on purpose: a wrong name must leave a log line and the current
        // state untouched, not throw.
        animator.SetBool("Multipl", true);
        animator.Play("Nowhere");

        Assert.Equal("Show", animator.CurrentState);
        Assert.True(ui.Engine.Platform.Log.Contains("no parameter 'Multipl'"));
        Assert.True(ui.Engine.Platform.Log.Contains("no state 'Nowhere'"));
    }

    [Fact]
    public void UnscaledAnimatorRunsWhileThePauseHoldsTheNormalOne()
    {
        var (ui, popup, animator) = MakePopup();
        var second = MakePopupOn(ui);
        second.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // With time stopped, the normal pop-up stays at its first key of 0.5, while the unscaled
        // one plays its 0.2 s clip to the end within the 30 frames.
        ui.Engine.Time.TimeScale = 0f;

        ui.Host.RunFrames(30);

        Assert.Equal(0.5f, popup.Transform.LocalScale.X);
        Assert.Equal(1f, second.Transform.LocalScale.X);
    }

    /// <summary>
    /// Puts a second animator in the same scene, so both see the same frames and the same time
    /// scale.
    /// </summary>
    private static Animator MakePopupOn(UiScene ui)
    {
        var obj = ui.Panel("PausePanel", Vector2.Zero, new Vector2(10, 10)).GameObject;
        var animator = obj.AddComponent<Animator>();
        animator.AddState("Show", new AnimationClip("Show")
            .Animate("", AnimatedProperty.Scale, AnimationKey.At(0f, new Vector3(0.5f, 0.5f, 1)), AnimationKey.At(0.2f, Vector3.One)));
        return animator;
    }
}
