using System.Collections.Generic;
using System.Reflection;

namespace Pallix.Benchmarks;

/// <summary>
/// Counts by type, with their sizes, the objects reachable from some roots through fields and array
/// elements (structs looked into, each object once), leaving out the runtime's reflection objects.
/// </summary>
internal sealed class ObjectWalk
{
    private readonly Func<object, nuint> dataSize;

    // An object's header and method table pointer, on top of its data.
    private const int OBJECT_OVERHEAD = 16;
    private readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<object> pending = new();
    private readonly Dictionary<Type, FieldInfo[]> fieldsOf = new();

    public ObjectWalk(Func<object, nuint> dataSize) => this.dataSize = dataSize;

    public Dictionary<Type, (long Count, long Bytes)> Census(IEnumerable<object> roots)
    {
        var census = new Dictionary<Type, (long Count, long Bytes)>();
        foreach (object root in roots)
        {
            Push(root);
        }

        while (pending.TryPop(out object? next))
        {
            Type type = next.GetType();
            if (!seen.Add(next) || next is MemberInfo or Assembly || type.Namespace?.StartsWith("System.Reflection", StringComparison.Ordinal) == true)
            {
                continue;
            }

            (long count, long bytes) = census.GetValueOrDefault(type);
            census[type] = (count + 1, bytes + (long)dataSize(next) + OBJECT_OVERHEAD);
            if (next is Array array)
            {
                if (!IsPlain(type.GetElementType()!))
                {
                    foreach (object? element in array)
                    {
                        Push(element);
                    }
                }
            }
            else if (next is not string)
            {
                PushFields(next);
            }
        }

        return census;
    }

    private static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum || type.IsPointer;

    /// <summary>An object to walk, or the fields of a struct.</summary>
    private void Push(object? value)
    {
        if (value == null)
        {
            return;
        }

        if (value.GetType().IsValueType)
        {
            PushFields(value);
        }
        else
        {
            pending.Push(value);
        }
    }

    private void PushFields(object owner)
    {
        foreach (FieldInfo field in FieldsOf(owner.GetType()))
        {
            Push(field.GetValue(owner));
        }
    }

    /// <summary>The instance fields of a type and its bases that may hold references.</summary>
    private FieldInfo[] FieldsOf(Type type)
    {
        if (!fieldsOf.TryGetValue(type, out FieldInfo[]? fields))
        {
            var found = new List<FieldInfo>();
            for (Type? each = type; each != null; each = each.BaseType)
            {
                foreach (FieldInfo field in each.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!IsPlain(field.FieldType) && field.FieldType != typeof(IntPtr) && field.FieldType != typeof(UIntPtr) && !field.FieldType.IsByRefLike)
                    {
                        found.Add(field);
                    }
                }
            }

            fields = found.ToArray();
            fieldsOf[type] = fields;
        }

        return fields;
    }
}
