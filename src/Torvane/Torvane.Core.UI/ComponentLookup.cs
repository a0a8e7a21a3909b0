using System.Collections.Generic;
using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>Finds a panel's parts by type and layout name ("BtnBack", "TxtTitle"), inactive ones included.</summary>
public static class ComponentLookup
{
    /// <summary>The one component of type T on the root or below it with that name; fails on none or several.</summary>
    public static T FindComponent<T>(SceneObject root, string? name, bool allowWildcard = false) where T : class
    {
        List<T> matches = Matches<T>(root, name, allowWildcard);
        if (matches.Count == 0)
        {
            throw new KeyNotFoundException(Describe("Request has no match", root, typeof(T), name, allowWildcard));
        }

        return Single(matches, root, name, allowWildcard);
    }

    /// <summary>Like <see cref="FindComponent{T}"/> but false on no match; several matches still fail.</summary>
    public static bool TryFindComponent<T>(SceneObject root, string? name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component, bool allowWildcard = false) where T : class
    {
        List<T> matches = Matches<T>(root, name, allowWildcard);
        component = matches.Count == 0 ? null : Single(matches, root, name, allowWildcard);
        return component != null;
    }

    private static List<T> Matches<T>(SceneObject root, string? name, bool allowWildcard) where T : class
    {
        if (root == null)
        {
            throw new ArgumentNullException(nameof(root));
        }

        List<T> all = root.GetComponentsInChildren<T>(includeInactive: true);
        if (string.IsNullOrEmpty(name))
        {
            return all;
        }

        return all.FindAll(c => c is Component component && (allowWildcard
            ? component.SceneObject.Name.StartsWith(name, StringComparison.Ordinal)
            : component.SceneObject.Name == name));
    }

    private static T Single<T>(List<T> matches, SceneObject root, string? name, bool allowWildcard)
    {
        if (matches.Count > 1)
        {
            throw new InvalidOperationException(Describe("Request has more than 1 match", root, typeof(T), name, allowWildcard));
        }

        return matches[0];
    }

    private static string Describe(string what, SceneObject root, Type type, string? name, bool allowWildcard) =>
        what + ": root=" + root.Name + ", componentType=" + type.Name + ", name=" + name + ", allowWildcard=" + allowWildcard;
}
