using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.UI;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content.Sounds;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>
/// The race start: "3", "2", "1" a second apart, then "GO!", each with a beep. Until GO the player's car takes no input
/// and the driving buttons do nothing; the rival keeps waiting for the player's first press after GO.
/// Counts in scaled time, so pausing holds it.
/// </summary>
public sealed class RaceCountdown : Component
{
    /// <summary>Seconds of the scene before "3" shows, so the first number is not missed while the race appears.</summary>
    public const float LeadIn = 0.5f;

    /// <summary>Seconds from the race's first frame to GO.</summary>
    public const float Seconds = LeadIn + 3f;

    /// <summary>Seconds the "GO!" stays on screen after GO.</summary>
    public const float GoShownSeconds = 0.9f;

    private int shownStep = -1;
    private VehicleController? held;

    public Text? Label;
    public AudioSource? Source;
    public ISoundSource? Sounds;

    /// <summary>Raised once, at GO.</summary>
    public event Action? OnGo;

    /// <summary>Scaled seconds since the race's first frame.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True until GO: the player's car and the driving buttons are held.</summary>
    public bool Holding => Elapsed < Seconds;

    /// <summary>The engine's time since start at GO; null before.</summary>
    public float? GoTime { get; private set; }

    /// <summary>The text to show at a number of seconds into the countdown: nothing, "3", "2", "1", "GO!", then nothing.</summary>
    public static string TextAt(float elapsed) => elapsed switch
    {
        < LeadIn => "",
        < Seconds => (3 - (int)MathF.Floor(elapsed - LeadIn)).ToString(),
        < Seconds + GoShownSeconds => "GO!",
        _ => "",
    };

    /// <summary>The countdown of a race scene, if it has one.</summary>
    public static RaceCountdown? Of(Scene scene) => scene.FindFirst<RaceCountdown>();

    /// <summary>Counts down again from the start (an instant restart): the car held on the grid until the new GO.</summary>
    public void Restart()
    {
        Elapsed = 0f;
        shownStep = -1;
        GoTime = null;
        Label?.GameObject.SetActive(false);
        Enabled = true;
        Hold();
    }

    protected override void OnStart()
    {
        Hold();
        Sounds?.GetCountdownAsync();
        Show();
    }

    private void Hold()
    {
        held = Gameplay.instance?.playerCarController;
        held?.CanControl = false;
        // Held still where it was put, so the race from GO runs as it would have from the first frame.
        if (held?.Rigidbody is { } body)
            body.IsKinematic = true;
    }

    protected override void OnUpdate()
    {
        var wasHolding = Holding;
        Elapsed += Time.DeltaTime;
        if (wasHolding && !Holding)
        {
            held?.CanControl = true;
            if (held?.Rigidbody is { } body)
                body.IsKinematic = false;
            GoTime = Time.TimeSinceStart;
            OnGo?.Invoke();
        }
        Show();
        if (Elapsed >= Seconds + GoShownSeconds)
        {
            Label?.GameObject.SetActive(false);
            Enabled = false;
        }
    }

    private void Show()
    {
        if (Label is null)
            return;
        var counted = Elapsed - LeadIn;
        if (counted < 0f)
            return;
        // Steps 0, 1, 2 are "3", "2", "1"; step 3 is "GO!".
        var step = (int)MathF.Floor(counted);
        if (step != shownStep && step <= 3)
        {
            shownStep = step;
            Label.Value = TextAt(Elapsed);
            Label.GameObject.SetActive(true);
            Beep(go: step == 3);
        }
        // Each number snaps in and fades out over the last part of its second. Its size stays put: the interface
        // rasterises text per pixel size, and a growing number would make a new font at every frame.
        var into = counted - step;
        var fadeFrom = step >= 3 ? GoShownSeconds - 0.3f : 0.75f;
        var alpha = into < fadeFrom ? 1f : MathF.Max(0f, 1f - (into - fadeFrom) / 0.25f);
        Label.Colour = Label.Colour.WithAlpha((byte)(255 * alpha));
    }

    private void Beep(bool go)
    {
        if (Source is null || Sounds is null || !Source.IsActiveAndEnabled)
            return;
        var sounds = Sounds.GetCountdownAsync();
        if (!sounds.IsCompletedSuccessfully)
            return;
        Source.Volume = Engine.Store.GetFloat(SaveKeys.SoundVolume, 0.5f);
        Source.Clip = go ? sounds.Result.Go : sounds.Result.Tick;
        Source.Play();
    }
}
