/*
 * Swaps the garage between two virtual cameras, playing an animator state and toggling the
 * interface panel along with them. ShowFullView and BackToNormalView each set the home button at
 * once and leave the rest to a routine. No mode flag is stored: IsFullView reads whether the full
 * view camera's object is active.
 */
using System.Collections;
using RampRivals.Engine.Animation;
using RampRivals.Engine.Cameras;
using RampRivals.Engine.Core;
using RampRivals.Engine.Timing;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Garage;

/// <summary>Switches the garage between its normal view and a full view that hides the interface and shows the car through a second camera.</summary>
public sealed class GarageFullViewController : Component
{
    public const string OutState = "OUTGarageFullViewAnim", InState = "INGarageFullViewAnim";

    public Animator? garageAnimator;
    public VirtualCamera? farViewVC;
    public VirtualCamera? fullViewVC;
    public GameObject? garageFullViewPanel;
    public GameObject? backHomeBtn;

    /// <summary>True while the full view is on.</summary>
    public bool IsFullView => fullViewVC is { GameObject.ActiveSelf: true };

    public void ShowFullView()
    {
        SoundManager.PlaySound(NameOfSounds.ButtonClick);
        backHomeBtn?.SetActive(true);
        StartRoutine(OffMenuPanel(1f));
    }

    public void BackToNormalView()
    {
        backHomeBtn?.SetActive(false);
        StartRoutine(OnMenuPanel(0.01f));
    }

    public IEnumerator OffMenuPanel(float val)
    {
        garageAnimator?.Play(OutState);
        farViewVC?.GameObject.SetActive(false);
        fullViewVC?.GameObject.SetActive(true);
        garageFullViewPanel?.SetActive(false);
        // An iterator needs a yield; ending here means the whole swap happens without any wait.
        yield break;
    }

    public IEnumerator OnMenuPanel(float val)
    {
        // The cameras swap only after this wait, so IsFullView stays true for about 0.01 s after
        // BackToNormalView.
        yield return new WaitSeconds(val);
        garageAnimator?.Play(InState);
        fullViewVC?.GameObject.SetActive(false);
        farViewVC?.GameObject.SetActive(true);
        garageFullViewPanel?.SetActive(true);
    }
}
