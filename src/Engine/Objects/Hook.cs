using System.Collections.Concurrent;
using System.Reflection;

namespace Inkmarch.Engine;

/// <summary>The hooks of a <see cref="Component"/>, each named as its method without the "On".</summary>
[Flags]
enum Hook
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    Animate = 1 << 5,
    LateUpdate = 1 << 6,
    Disable = 1 << 7,
    Destroy = 1 << 8,
    Pause = 1 << 9,
    Quit = 1 << 10,
}

/// <summary>Finds which frame hooks a class overrides, so that the frame never visits a component with nothing to do.</summary>
static class Hooks
{
    static readonly Hook[] OfFrame = [Hook.Start, Hook.FixedUpdate, Hook.Update, Hook.Animate, Hook.LateUpdate];
    static readonly ConcurrentDictionary<Type, Hook> byType = [];

    public static Hook OverriddenBy(Type type) => byType.GetOrAdd(type, Inspect);

    static Hook Inspect(Type type)
    {
        var overridden = Hook.None;
        foreach (var hook in OfFrame)
        {
            var method = type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method?.DeclaringType != typeof(Component)) overridden |= hook;
        }
        return overridden;
    }
}

/// <summary>The running components that have one frame hook, in the order in which they were enabled.</summary>
sealed class HookList(Hook hook)
{
    readonly List<Component> members = [];

    public void Offer(Component component, Hook hooks)
    {
        if ((hooks & hook & ~component.Listed) == 0) return;
        component.Listed |= hook;
        members.Add(component);
    }

    public void Run()
    {
        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            var component = members[i];
            if (!component.IsRunning)
            {
                component.Listed &= ~hook;
                continue;
            }
            members[kept++] = component;
            if (component.IsStarted) component.Call(hook);
        }
        members.RemoveRange(kept, members.Count - kept);
    }
}
