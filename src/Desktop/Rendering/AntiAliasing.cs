namespace RampRivals.Desktop;

/// <summary>How edges of the 3D scene are smoothed.</summary>
public enum AntiAliasing
{
    /// <summary>Nothing: hard, stair-stepped edges.</summary>
    Off,

    /// <summary>One screen pass after the scene that blends across edges it finds (cheap on software GL).</summary>
    Fxaa,

    /// <summary>Four samples per pixel in the window itself (fixed when the window opens; costly on software GL).</summary>
    Msaa,
}
