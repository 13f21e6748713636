namespace RampRivals.Game.Content.Tracks;

/// <summary>The road pieces a level is made of, in the words a description uses.</summary>
public enum PieceKind
{
    /// <summary>"start": the wide grid where both cars line up.</summary>
    Start,
    /// <summary>"straight": flat road.</summary>
    Straight,
    /// <summary>"slope": climbs or falls smoothly, flat at both ends.</summary>
    Slope,
    /// <summary>"kicker": bends up into a lip at its angle.</summary>
    Kicker,
    /// <summary>"gap": no road, a fail zone below; the next piece may start lower.</summary>
    Gap,
    /// <summary>"landing": starts steep and flattens out, to catch a jump.</summary>
    Landing,
    /// <summary>"curve": a banked arc left or right.</summary>
    Curve,
    /// <summary>"bridge": a narrow flat deck without walls.</summary>
    Bridge,
    /// <summary>"bumps": a row of rolling humps.</summary>
    Bumps,
    /// <summary>"tube": a straight boost tube with the held boost inside.</summary>
    Tube,
    /// <summary>"fans": a wind zone with fans along the road.</summary>
    Fans,
    /// <summary>"finish": the finish arch and a run-off behind it; always the last piece.</summary>
    Finish,
}
