/*
 * Turns the engine's component callbacks into text entries, so a test can check the order of a
 * scene's lifecycle by comparing lists of strings. Probes that share one list interleave their
 * entries in call order. On create and update the entry is written before the test's hook runs, so
 * whatever the hook sets off is journalled after it.
 */
using RampRivals.Engine.Core;

namespace RampRivals.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it gets into a shared journal as "name:Call".</summary>
public class Probe : Component
{
    /// <summary>
    /// Entries written before a shared list is assigned stay in the list that was there at the
    /// time.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "";
    public Action<Probe>? OnCreated { get; set; }
    public Action<Probe>? OnUpdated { get; set; }

    /// <summary>
    /// Read anew for each entry, so a label set later changes later entries and leaves the written
    /// ones alone.
    /// </summary>
    private string Who => Label.Length > 0 ? Label : Name;

    protected internal override void OnCreate()
    {
        Journal.Add($"{Who}:Create");
        OnCreated?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add($"{Who}:Enable");
    protected internal override void OnStart() => Journal.Add($"{Who}:Start");

    protected internal override void OnUpdate()
    {
        Journal.Add($"{Who}:Update");
        OnUpdated?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => Journal.Add($"{Who}:LateUpdate");
    protected internal override void OnFixedUpdate() => Journal.Add($"{Who}:FixedUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Who}:Disable");
    protected internal override void OnDestroy() => Journal.Add($"{Who}:Destroy");
    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Who}:Pause({paused})");
    protected internal override void OnApplicationQuit() => Journal.Add($"{Who}:Quit");
}
