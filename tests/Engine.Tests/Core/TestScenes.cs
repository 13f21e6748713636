using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;

namespace RampRivals.Engine.Tests.Core;

/// <summary>Builds small scenes for tests through the real scene manager.</summary>
public static class TestScenes
{
    /// <summary>A host whose active scene was built by <paramref name="build"/>.</summary>
    public static HeadlessHost Host(Action<Scene> build, string name = "Test")
    {
        var host = new HeadlessHost(seed: 7);
        host.Engine.Scenes.Register(name, build);
        host.Engine.Scenes.LoadNow(name);
        return host;
    }

    public static Probe AddProbe(this GameObject obj, List<string> journal, string label = "")
    {
        var p = obj.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = label;
        return p;
    }
}
