namespace RampRivals.Desktop.Tests.Program;

/// <summary>The virtual X display that lets window tests run on a machine without a screen.</summary>
public static class Xvfb
{
    public static readonly string? XvfbRun = Find("xvfb-run");

    public static bool Available => XvfbRun is not null && Find("Xvfb") is not null;

    /// <summary>Why a window test is skipped where Xvfb is missing.</summary>
    public const string Missing = "Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri); window tests need a virtual display";

    /// <summary>xvfb-run with a 1280x720 true-colour screen on a free display number.</summary>
    public static string[] Wrapper => [XvfbRun!, "-a", "-s", "-screen 0 1280x720x24"];

    private static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}

/// <summary>A test that needs Xvfb; skipped, saying why, where it is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!Xvfb.Available)
            Skip = Xvfb.Missing;
    }
}

/// <summary>A table of cases that needs Xvfb; skipped, saying why, where it is not installed.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!Xvfb.Available)
            Skip = Xvfb.Missing;
    }
}
