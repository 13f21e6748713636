using RampRivals.Engine.Core;

namespace RampRivals.Game.Menus;

/// <summary>Per scene: which component's operation a watched rewarded video of each kind pays into.</summary>
public sealed class RewardReceivers : ISceneSystem
{
    private readonly Dictionary<int, (Component Owner, Action Grant)> receivers = [];

    public static RewardReceivers Of(Scene scene) => scene.GetOrAddSystem(static _ => new RewardReceivers());

    public void Set(int kind, Component owner, Action grant) => receivers[kind] = (owner, grant);

    public bool Grant(int kind)
    {
        if (!receivers.TryGetValue(kind, out var r) || !r.Owner.IsAlive)
            return false;
        r.Grant();
        return true;
    }
}
