namespace RampRivals.Game.Content.Tracks;

/// <summary>What a description can place on the piece written before it.</summary>
public enum PlacementKind
{
    /// <summary>"coins line N": coins in a row along the road.</summary>
    CoinLine,
    /// <summary>"coins arc N": coins along the flight over the gap before.</summary>
    CoinArc,
    /// <summary>"diamond": one diamond, often off the easy line.</summary>
    Diamond,
    /// <summary>"booster": a pad that fires the nitro burst ("booster").</summary>
    Booster,
    /// <summary>"nitro": an invisible trigger that plays the nitro sound ("nitro").</summary>
    Nitro,
    /// <summary>"revive": a revive checkpoint; the first is "revive", then "revive1", "revive2".</summary>
    Revive,
    /// <summary>"swap": a gate whose two states swap as the player passes ("turn").</summary>
    Swap,
    /// <summary>"mover": scenery that starts moving as the player passes ("trans").</summary>
    Mover,
    /// <summary>"kickpad": three timed kicks along the road for either car.</summary>
    KickPad,
    /// <summary>"speedpad": the rival's speed pad at a kicker's lip, aimed at the landing.</summary>
    SpeedPad,
    /// <summary>"smooth": turns a fast player car smoothly along a curve.</summary>
    Smooth,
    /// <summary>"prop NAME": scenery beside the road.</summary>
    Prop,
}
