/*
 * Runs a scene's components from creation through frame hooks to destruction, and keeps the lists
 * that drive those calls in step. Reconcile sets state flags and queues first-frame calls,
 * RunStarts drains that queue, and the frame hooks then reach components that are both enabled and
 * started. Destruction only marks components; CompactLists later drops the marked ones from the
 * lists. User code runs inside nearly every step and may re-enter these methods, so flags are set
 * before calls, and most loops that run hooks walk copies.
 */
namespace RampRivals.Engine.Core;

// How the scene brings components through their lifecycle. Every change of an object's or component's
// state ends in Reconcile, which compares what the component should be (created, enabled) with what it is.
public sealed partial class Scene
{
    internal void Reconcile(GameObject obj)
    {
        if (!CanRunLifecycle(obj))
            return;
        // Copies are walked because a hook may add or remove components or children. An object's
        // own components come before its children's.
        foreach (var c in obj.Components.ToArray())
            ReconcileOne(c);
        // An earlier hook may have destroyed this child or moved it to another scene, so both are
        // checked again.
        foreach (var child in obj.Children.ToArray())
            if (child.IsAlive && child.Scene == this)
                Reconcile(child);
    }

    internal void Reconcile(Component c)
    {
        if (CanRunLifecycle(c.GameObject))
            ReconcileOne(c);
    }

    /// <summary>
    /// A hold on any ancestor holds the whole branch. Instantiate relies on this: it sets
    /// HoldsLifecycle while the prefab builds, clears it, then reconciles once.
    /// </summary>
    private bool CanRunLifecycle(GameObject obj)
    {
        if (!IsLive || !obj.IsAlive)
            return false;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.HoldsLifecycle)
                return false;
        return true;
    }

    private void ReconcileOne(Component c)
    {
        if (c.IsDestroyed)
            return;
        var active = c.GameObject.ActiveInHierarchy;
        if (active && !c.IsCreated)
        {
            // Set before the call, so a Reconcile triggered from inside OnCreate cannot create the
            // component twice.
            c.IsCreated = true;
            Call(c, static x => x.OnCreate(), "OnCreate");
            if (c.IsDestroyed)
                return;
            // Read again because OnCreate may have switched its own object off or on.
            active = c.GameObject.ActiveInHierarchy;
        }
        var wanted = active && c.Enabled && c.IsAlive;
        if (wanted && !c.IsEnabledState)
        {
            c.IsEnabledState = true;
            Call(c, static x => x.OnEnable(), "OnEnable");
            // OnEnable may have disabled the component again, hence the last test. IsStartQueued
            // keeps a component that is toggled off and on before its start from being queued
            // twice.
            if (!c.IsStarted && !c.IsStartQueued && c.IsEnabledState)
            {
                c.IsStartQueued = true;
                pendingStarts.Add(c);
            }
        }
        else if (!wanted && c.IsEnabledState)
        {
            c.IsEnabledState = false;
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
        // Routines stop when the object goes inactive; clearing only Enabled leaves them running
        // here.
        if (!active)
            Engine.Routines.StopAll(c);
    }

    /// <summary>
    /// Files the component under just the hooks it has, at the end of each list, so registration
    /// order is call order. No lifecycle call is made here.
    /// </summary>
    internal void Register(Component c)
    {
        components.Add(c);
        if (c.Hooks.Update)
            updates.Add(c);
        if (c.Hooks.LateUpdate)
            lateUpdates.Add(c);
        if (c.Hooks.FixedUpdate)
            fixedUpdates.Add(c);
    }

    /// <summary>Makes the built scene run: every object's created and enabled calls, in creation order.</summary>
    internal void Activate()
    {
        // Must come first: CanRunLifecycle refuses everything while the scene is not live.
        IsLive = true;
        foreach (var root in roots.ToArray())
            Reconcile(root);
    }

    internal void RunStarts()
    {
        // Components enabled by another's first-frame call start in this same pass.
        while (pendingStarts.Count > 0)
        {
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var c in batch)
            {
                // Cleared even when the start is skipped. If A's OnStart disables B in the same
                // batch, B is passed over, and enabling it later can queue it again.
                c.IsStartQueued = false;
                if (c.IsStarted || !c.IsEnabledState || c.IsDestroyed)
                    continue;
                // Set before the call, so an OnStart that throws is not retried and the component
                // still gets its updates.
                c.IsStarted = true;
                Call(c, static x => x.OnStart(), "OnStart");
            }
        }
    }

    /// <summary>
    /// Component hooks run before the systems step, so a system sees what they changed this step.
    /// Only systems receive dt.
    /// </summary>
    internal void RunFixedUpdates(float dt)
    {
        var profile = Engine.Profile;
        var t = FrameProfile.Now();
        RunHook(fixedUpdates, static c => c.OnFixedUpdate(), "OnFixedUpdate");
        profile?.Add("fixed updates", t);
        foreach (var s in systemWalk)
        {
            t = FrameProfile.Now();
            try
            {
                s.OnFixedStep(dt);
                profile?.Add(s.GetType().Name, t);
            }
            catch (Exception e)
            {
                Engine.ReportError(e, $"fixed step of {s.GetType().Name} in scene {Name}");
            }
        }
    }

    internal void RunUpdates() => RunHook(updates, static c => c.OnUpdate(), "OnUpdate");

    internal void RunLateUpdates()
    {
        RunHook(lateUpdates, static c => c.OnLateUpdate(), "OnLateUpdate");
        foreach (var s in systemWalk)
        {
            try
            {
                s.OnLateUpdate();
            }
            catch (Exception e)
            {
                Engine.ReportError(e, $"late update of {s.GetType().Name} in scene {Name}");
            }
        }
    }

    /// <summary>
    /// Unlike RunHook, this also reaches enabled components whose OnStart has not run yet.
    /// </summary>
    internal void Broadcast(Action<Component> call, string what)
    {
        foreach (var c in components.ToArray())
            if (c.IsEnabledState && !c.IsDestroyed)
                Call(c, call, what);
    }

    private void RunHook(List<Component> list, Action<Component> call, string what)
    {
        // Components added during the loop start next frame, so the count is fixed up front.
        var count = list.Count;
        // The timed loop is kept apart so that ordinary frames read no clock per component.
        if (Engine.Profile is { ByComponent: true } profile)
        {
            for (var i = 0; i < count; i++)
            {
                var c = list[i];
                if (!c.IsEnabledState || !c.IsStarted || c.IsDestroyed)
                    continue;
                var t = FrameProfile.Now();
                Call(c, call, what);
                profile.AddComponent(what, c.GetType(), t);
            }
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsEnabledState && c.IsStarted && !c.IsDestroyed)
                Call(c, call, what);
        }
    }

    /// <summary>
    /// Reports an exception instead of passing it on, so one failing component does not stop the
    /// others. Flags set by the caller stay as they are.
    /// </summary>
    private void Call(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Engine.ReportError(e, $"{what} of {c}");
        }
    }

    internal void ProcessDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
            return;
        var now = Engine.Time.TimeSinceStart;
        // Due entries are taken out before anything is destroyed, so a hook may schedule more
        // delayed destroys; those wait for the next call. An entry with At equal to now is due.
        var due = delayedDestroys.Where(d => d.At <= now).ToList();
        delayedDestroys.RemoveAll(d => d.At <= now);
        // The target may have died or changed scene since it was scheduled, so its current scene
        // does the work.
        foreach (var (target, _) in due)
            if (target.IsAlive)
                target.Scene.DestroyNow(target);
    }

    internal void DestroyNow(GameObject obj)
    {
        if (!obj.IsAlive)
            return;
        // Parents come before children here, and marking runs backwards. For A with child B:
        // disable A, B; destroy A, B; mark B, A.
        var subtree = new List<GameObject>();
        CollectSubtree(obj, subtree);
        // Every enabled component is disabled before any is destroyed.
        foreach (var o in subtree)
            foreach (var c in o.Components.ToArray())
                DisableForDestroy(c);
        foreach (var o in subtree)
            foreach (var c in o.Components.ToArray())
                FinishDestroy(c);
        for (var i = subtree.Count - 1; i >= 0; i--)
            subtree[i].MarkDestroyed();
    }

    private static void CollectSubtree(GameObject obj, List<GameObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Children)
            CollectSubtree(child, into);
    }

    private void DisableForDestroy(Component c)
    {
        if (c.IsDestroyed)
            return;
        Engine.Routines.StopAll(c);
        if (c.IsEnabledState)
        {
            c.IsEnabledState = false;
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    private void FinishDestroy(Component c)
    {
        if (c.IsDestroyed)
            return;
        // Set before OnDestroy, so a nested destroy of the same component returns early.
        c.IsDestroyed = true;
        // Stops routines again, since OnDisable may have started some.
        Engine.Routines.StopAll(c);
        // A component that was never created, such as one on an object that was never active, gets
        // no OnDestroy.
        if (c.IsCreated)
            Call(c, static x => x.OnDestroy(), "OnDestroy");
        listsNeedCompaction = true;
    }

    /// <summary>
    /// Shifts list positions, so it must not run while RunHook is indexing a list.
    /// </summary>
    internal void CompactLists()
    {
        if (!listsNeedCompaction)
            return;
        listsNeedCompaction = false;
        components.RemoveAll(static c => c.IsDestroyed);
        updates.RemoveAll(static c => c.IsDestroyed);
        lateUpdates.RemoveAll(static c => c.IsDestroyed);
        fixedUpdates.RemoveAll(static c => c.IsDestroyed);
        pendingStarts.RemoveAll(static c => c.IsDestroyed);
        foreach (var list in tagged.Values)
            list.RemoveAll(static o => !o.IsAlive);
    }

    /// <summary>Destroys every object (with their disable and destroy calls) and releases the scene's systems.</summary>
    internal void Unload()
    {
        // Objects go first, so their disable and destroy hooks can still reach the systems. After
        // a failed build the scene was never live, so Reconcile created nothing and no OnDestroy
        // runs.
        foreach (var root in roots.ToArray())
            DestroyNow(root);
        foreach (var s in systems.ToArray())
        {
            try
            {
                s.OnSceneUnloaded();
            }
            catch (Exception e)
            {
                Engine.ReportError(e, $"unload of {s.GetType().Name} in scene {Name}");
            }
        }
        systems.Clear();
        // A separate array that clearing the systems list does not touch.
        systemWalk = [];
        delayedDestroys.Clear();
        components.Clear();
        updates.Clear();
        lateUpdates.Clear();
        fixedUpdates.Clear();
        pendingStarts.Clear();
        tagged.Clear();
        roots.Clear();
        IsLive = false;
        IsUnloaded = true;
    }

    internal void RetagObject(GameObject obj, string oldTag, string newTag)
    {
        // Untagged objects are kept out of the index, so either half may be skipped. A retagged
        // object joins the end of its new list.
        if (oldTag != GameObject.UntaggedTag && tagged.TryGetValue(oldTag, out var old))
            old.Remove(obj);
        if (newTag == GameObject.UntaggedTag)
            return;
        if (!tagged.TryGetValue(newTag, out var list))
            tagged[newTag] = list = [];
        list.Add(obj);
    }

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal void UnregisterObject(GameObject obj)
    {
        if (obj.Tag != GameObject.UntaggedTag && tagged.TryGetValue(obj.Tag, out var list))
            list.Remove(obj);
    }

    /// <summary>Moves an object and its children, with their components, into another scene.</summary>
    internal void MoveToScene(GameObject obj, Scene target)
    {
        if (obj.Scene != this)
            return;
        if (obj.Parent is null)
            roots.Remove(obj);
        // Must run before the scene changes hands, while this scene's index still holds the object
        // under its current tag.
        UnregisterObject(obj);
        obj.Scene = target;
        // Passing the untagged tag as the old one skips removal and only adds to the target's
        // index.
        if (obj.Tag != GameObject.UntaggedTag)
            target.RetagObject(obj, GameObject.UntaggedTag, obj.Tag);
        foreach (var c in obj.Components)
        {
            components.Remove(c);
            updates.Remove(c);
            lateUpdates.Remove(c);
            fixedUpdates.Remove(c);
            // A queued start travels along, since IsStartQueued stays set and would block queuing
            // it again. No lifecycle hook runs during a move.
            if (pendingStarts.Remove(c))
                target.pendingStarts.Add(c);
            target.Register(c);
        }
        if (obj.Parent is null)
            target.roots.Add(obj);
        foreach (var child in obj.Children)
            MoveToScene(child, target);
    }
}
