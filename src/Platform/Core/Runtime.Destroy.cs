/*
 * Queues requests to destroy objects and components, and carries them out when no frame loop is
 * walking the lists. EndOfFrame ticks the delays, then drains components before objects, repeating
 * until both queues are empty, so a destroy requested from a hook still happens that frame.
 * CompactRegistries then sweeps the shared lists. Scene loads skip the queues and call DestroyNow
 * on the roots.
 */
namespace Halvexa.Platform.Core;

public sealed partial class Runtime
{
    /// <summary>Destroys the object and its children at the end of this frame (or after <paramref name="delaySeconds"/> of game time).</summary>
    public void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.IsDestroyed || target.DestroyPending) return;
        // DestroyPending stays false while the delay runs, so an earlier Destroy can still win.
        if (delaySeconds > 0f) { delayedDestroy.Add((target, delaySeconds)); return; }
        target.DestroyPending = true;
        pendingDestroy.Add(target);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed) return;
        pendingComponentDestroy.Add(target);
    }

    void TickDelayedDestroys()
    {
        float dt = Time.DeltaTime;
        // Walks backwards so RemoveAt skips no entry. With 0.02 s frames, a 0.05 s delay leaves
        // 0.03, 0.01, then -0.01, and is queued on the third tick.
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, left) = delayedDestroy[i];
            left -= dt;
            if (left > 0f && !target.IsDestroyed) { delayedDestroy[i] = (target, left); continue; }
            delayedDestroy.RemoveAt(i);
            Destroy(target);
        }
    }

    void DestroyComponentNow(Component c)
    {
        // Destroy(Component) sets no pending flag, so the same component can be queued twice.
        if (c.IsDestroyed) return;
        if (c is Behaviour b) Routines.StopAll(b, onlyScheduled: false);
        Guard(c, static x => x.RunDestroy());
        needsCompaction = true;
    }

    void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var subtree = new List<GameObject>();
        CollectObjects(go, subtree);
        // Flags the whole subtree before any hook runs: OnComponentNotLive reads the flag to stop
        // all routines, not only scheduled ones.
        foreach (var o in subtree) o.DestroyPending = true;
        foreach (var o in subtree)
            foreach (var c in o.Components)
                if (c.IsLive) Guard(c, static x => x.Disable());
        foreach (var o in subtree)
            foreach (var c in o.Components)
            {
                if (c is Behaviour b) Routines.StopAll(b, onlyScheduled: false);
                Guard(c, static x => x.RunDestroy());
            }
        // Only the subtree's root is unlinked, after the hooks, which still see the hierarchy
        // intact.
        go.Transform.Parent?.DetachChildForDestroy(go.Transform);
        foreach (var o in subtree)
        {
            o.MarkDestroyed();
            registered.Remove(o);
        }
        needsCompaction = true;
    }

    void CompactRegistries()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
        behaviours.RemoveAll(static b => b.IsDestroyed);
        pendingStart.RemoveAll(static b => b.IsDestroyed);
    }

    static void CollectObjects(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children) CollectObjects(child.GameObject, into);
    }

    /// <summary>Destroys at once every root object not kept across scene loads; for scene loads.</summary>
    internal void DestroyAllExceptSurvivors()
    {
        // Only roots are tested, so a survivor keeps its children. The copy lets hooks change the
        // list.
        var roots = objects.Where(o => o.Transform.Parent is null && !o.SurvivesSceneLoad).ToList();
        foreach (var root in roots) DestroyNow(root);
        pendingDestroy.RemoveAll(o => o.IsDestroyed);
        CompactRegistries();
        delayedDestroy.RemoveAll(d => d.target.IsDestroyed);
    }

    public void Dispose()
    {
        // The log closes last because the default settings store holds it.
        Settings.FlushIfDirty();
        World?.Dispose();
        Log.Dispose();
    }
}
