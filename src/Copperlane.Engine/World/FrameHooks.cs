/*
 * Reflects over a world object's type to find which per-frame hooks it overrides, as flags that
 * decide which of the world's update lists an object joins. Of answers from a table shared by all
 * threads and runs Find for a type not yet in it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Copperlane.Engine.World;

/// <summary>Which per-frame hooks a world object's type overrides; found once per type.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class FrameHookTable
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Table = new();

    public static FrameHooks Of(Type type) => Table.GetOrAdd(type, Find);

    private static FrameHooks Find(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, nameof(WorldObject.Update)))
        {
            hooks |= FrameHooks.Update;
        }

        if (Overrides(type, nameof(WorldObject.FixedUpdate)))
        {
            hooks |= FrameHooks.FixedUpdate;
        }

        if (Overrides(type, nameof(WorldObject.LateUpdate)))
        {
            hooks |= FrameHooks.LateUpdate;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // DeclaredOnly shows one level at a time, so inherited overrides need this climb. It stops
        // short of WorldObject, whose own declarations would match for every type.
        for (var t = type; t is not null && t != typeof(WorldObject); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags, Type.EmptyTypes);
            // GetBaseDefinition traces an override to its first declaration, so a method that
            // hides the hook with "new" is not counted: the world's virtual call would not reach
            // it.
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(WorldObject))
            {
                return true;
            }
        }

        return false;
    }
}
