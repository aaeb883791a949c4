using System.Collections;
using System.Text.Json.Serialization.Metadata;

namespace Copperlane.Engine.Storage.Json;

/// <summary>
/// Keeps list members of records from ever being null: a null list is written as [] and read as an empty list,
/// and null entries of a read list are dropped, so code that walks a loaded list never meets a null. Done on
/// the members rather than with a list converter so the serializer's own fast list handling stays in use.
/// </summary>
internal static class NullListsAsEmpty
{
    public static void Modify(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var member in info.Properties)
        {
            var type = member.PropertyType;
            if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(List<>))
            {
                continue;
            }

            var get = member.Get;
            var set = member.Set;
            if (get is not null)
            {
                member.Get = owner => get(owner) ?? Activator.CreateInstance(type);
            }

            if (set is not null)
            {
                member.Set = (owner, value) => set(owner, WithoutNulls((IList?)value) ?? Activator.CreateInstance(type));
            }
        }
    }

    private static IList? WithoutNulls(IList? list)
    {
        if (list is null)
        {
            return null;
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is null)
            {
                list.RemoveAt(i);
            }
        }

        return list;
    }
}
