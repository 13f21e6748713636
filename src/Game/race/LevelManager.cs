using RampRivals.Engine.Core;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>
/// A row of lock overlays over level markers: before the first frame, overlay i (from 1) shows unless the saved
/// "level" + i is 1. Overlay 0 is left as the scene set it.
/// </summary>
public sealed class LevelManager : Component
{
    public List<GameObject> unlock = [];

    protected override void OnStart()
    {
        var store = Engine.Store;
        for (var i = 1; i < unlock.Count; i++)
        {
            var key = SaveKeys.Level + i;
            var open = store.HasKey(key) && store.GetInt(key) == 1;
            if (!open)
                unlock[i].SetActive(true);
        }
    }
}
