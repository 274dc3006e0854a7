/*
 * Components wait in a side list until the next run, which merges them by creation order, drops
 * those that have stopped and then calls the hook, so a hook can enlist others without disturbing
 * the loop.
 */
namespace PloverQuest.Engine.Scenes;

/// <summary>
/// The running components that take one per-frame hook, in creation order. Hooks may enable and disable freely.
/// </summary>
sealed class HookList(Hook hook)
{
    static readonly Comparer<Component> ByCreation =
        Comparer<Component>.Create((a, b) => a.CreationOrder.CompareTo(b.CreationOrder));

    readonly List<Component> members = [];
    readonly List<Component> newcomers = [];
    readonly int bit = 1 << (int)hook;

    public void Add(Component component)
    {
        // Still set if the component stopped and restarted between runs, so it isn't listed twice.
        if ((component.Memberships & bit) != 0)
            return;
        component.Memberships |= bit;
        newcomers.Add(component);
    }

    public void Run()
    {
        // The search misses and returns the complement of the insertion index: among orders 2 and
        // 5, order 3 gives ~1, so index 1.
        foreach (var newcomer in newcomers)
            members.Insert(~members.BinarySearch(newcomer, ByCreation), newcomer);
        newcomers.Clear();
        DropFinished();

        foreach (var member in members)
        {
            // Checked again, as an earlier hook in this pass may have stopped the member.
            if (member.IsRunning && member.IsStarted == (hook != Hook.Start))
                member.Run(hook);
        }
    }

    public void Clear()
    {
        members.Clear();
        newcomers.Clear();
    }

    void DropFinished()
    {
        // Compacts in place, keeping the order; a cleared bit lets the component be added again.
        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (member.IsRunning && !(hook == Hook.Start && member.IsStarted))
                members[kept++] = member;
            else
                member.Memberships &= ~bit;
        }

        members.RemoveRange(kept, members.Count - kept);
    }
}
