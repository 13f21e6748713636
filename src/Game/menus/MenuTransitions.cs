using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Animation;
using RampRivals.Engine.UI;
using RampRivals.Game.Scenes;

namespace RampRivals.Game.Menus;

/// <summary>How menu panels appear: a short fade, and a card that grows into place, so no screen change is a jump cut.</summary>
public static class MenuTransitions
{
    /// <summary>Seconds a panel takes to appear.</summary>
    public const float Seconds = 0.18f;

    /// <summary>Name of a panel's child that grows into place as the panel appears.</summary>
    public const string CardName = "Card";

    public static bool IsShown(GameObject? panel) => panel is { IsAlive: true, ActiveInHierarchy: true };

    /// <summary>Shows a panel with its fade-in; a panel already shown stays as it is.</summary>
    public static void Show(GameObject? panel)
    {
        if (panel is not { IsAlive: true } || panel.ActiveSelf)
        {
            panel?.SetActive(true);
            return;
        }
        panel.SetActive(true);
        var tweens = Tweener.For(panel.Engine);
        if (panel.GetComponent<CanvasGroup>() is { } group)
        {
            tweens.KillTweensOf(panel);
            group.Alpha = 0f;
            tweens.Fade(panel, 1f, Seconds).SetUnscaledTime();
        }
        if (panel.FindChild(CardName) is { } card)
        {
            tweens.KillTweensOf(card);
            var fit = Fit(card);
            card.Transform.LocalScale = new Vector3(0.9f * fit, 0.9f * fit, 1f);
            tweens.Scale(card, new Vector3(fit, fit, 1f), Seconds, Ease.OutBack).SetUnscaledTime();
        }
    }

    /// <summary>Hides a panel at once and leaves it ready to fade in again.</summary>
    public static void Hide(GameObject? panel)
    {
        if (panel is not { IsAlive: true })
            return;
        panel.SetActive(false);
        var tweens = Tweener.For(panel.Engine);
        tweens.KillTweensOf(panel);
        if (panel.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
        if (panel.FindChild(CardName) is { } card)
        {
            tweens.KillTweensOf(card);
            var fit = Fit(card);
            card.Transform.LocalScale = new Vector3(fit, fit, 1f);
        }
    }

    /// <summary>The scale that fits a card to the window (1 where it fits as drawn).</summary>
    private static float Fit(GameObject card) => card.GetComponentInParent<PanelFit>()?.FitOf(card) ?? 1f;
}
