using RampRivals.Engine.Core;
using RampRivals.Engine.Platform;

namespace RampRivals.Game.Foundation;

/// <summary>
/// Finding scene objects by name or tag, saying so in the log when one is missing (a typo in a name fails loudly, not
/// silently). Each miss is logged once per run: a lookup made at every coin or every frame does not flood the log.
/// </summary>
public static class Lookup
{
    /// <summary>The direct child of <paramref name="parent"/> named <paramref name="name"/>; logs a miss for <paramref name="who"/>.</summary>
    public static GameObject? Child(GameObject? parent, string name, DebugLog log, string who)
    {
        var found = parent?.FindChild(name);
        if (found is null)
            log.WriteOnce($"{who}: no child \"{name}\" under '{parent?.Name ?? "nothing"}'");
        return found;
    }

    /// <summary>The first active object tagged <paramref name="tag"/> in <paramref name="scene"/>; logs a miss for <paramref name="who"/>.</summary>
    public static GameObject? Tagged(Scene scene, string tag, DebugLog log, string who)
    {
        var found = scene.FindWithTag(tag);
        if (found is null)
            log.WriteOnce($"{who}: no active object tagged \"{tag}\" in '{scene.Name}'");
        return found;
    }
}
