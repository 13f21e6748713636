using RampRivals.Engine.Audio;
using RampRivals.Engine.Core;
using RampRivals.Engine.Storage;
using RampRivals.Game.Foundation;
using RampRivals.Game.Rewards;
using RampRivals.Game.Scenes;
using RampRivals.Game.Tests.Menus;

namespace RampRivals.Game.Tests.Rewards;

/// <summary>The real menu scene on a held clock, for a returning player (first start done, name given).</summary>
public static class RewardsMenu
{
    public static readonly DateTime Start = new(2026, 3, 9, 23, 59, 0, DateTimeKind.Local);

    public static MenuFixture Open(Action<ISaveStore>? save = null, DateTime? now = null, bool named = true)
    {
        var set = false;
        return MenuFixture.Open(store =>
        {
            if (named)
                store.SetString(SaveKeys.Username, "Ace");
            save?.Invoke(store);
        }, firstVisitDone: true, afterBuild: s =>
        {
            // Held once, when the menu first opens; a revisit keeps the time the test moved it to.
            if (!set)
                DailyClock.Of(s.Engine).Set(now ?? Start);
            set = true;
        });
    }

    public static DailyClock Clock(this MenuFixture m) => DailyClock.Of(m.Engine);

    public static DailyRewards Daily(this MenuFixture m) => DailyRewards.In(m.Engine.Scenes.Active)!;

    public static DailyTask Task(this MenuFixture m) => DailyTask.In(m.Engine.Scenes.Active)!;

    public static CoinsCanvasCollectionManager Flight(this MenuFixture m) => CoinsCanvasCollectionManager.In(m.Engine.Scenes.Active)!;

    public static GameObject Named(this MenuFixture m, string path) => m.Engine.Scenes.Active.Find(path)
        ?? m.Engine.Scenes.Active.RootObjects.Select(r => r.FindDescendant(path)).FirstOrDefault(o => o is not null)
        ?? throw new InvalidOperationException($"no '{path}' in the menu");

    /// <summary>Times a sound played on the effects, since the menu opened.</summary>
    public static int Played(this MenuFixture m, NameOfSounds sound) =>
        AudioSystem.Of(m.Engine).PlayedOn(SoundSetup.EffectChannel).Count(n => n == sound.ToString());

    /// <summary>Stores a claim of <paramref name="day"/> made at <paramref name="at"/>.</summary>
    public static Action<ISaveStore> Claimed(int day, DateTime at) => s =>
    {
        s.SetInt(SaveKeys.LastReward, day);
        s.SetString(SaveKeys.LastRewardTime, DailyStreak.Format(at));
        s.SetInt(SaveKeys.DailyRewardStarted, 1);
    };
}
