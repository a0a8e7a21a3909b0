using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Texts that grow with the text scale together, as one: a row of buttons whose labels should stand
/// in one size. Each member is grown only as far as every shown member still fits its own place, so
/// the label with the least room sets the growth of all.
/// </summary>
public sealed class TextSizeGroup
{
    private readonly List<Text> members = new();

    public IReadOnlyList<Text> Members => members;

    internal void Add(Text text) => members.Add(text);

    internal void Remove(Text text) => members.Remove(text);

    /// <summary>The growth all members share: the smallest that any shown member with a text can take, 1 at the least.</summary>
    internal float Growth(UiDrawContext context)
    {
        float growth = float.MaxValue;
        foreach (Text member in members)
        {
            if (member.SceneObject.ActiveInHierarchy && member.Content.Length > 0 && member.GetComponent<RectTransform>() is RectTransform rect)
            {
                growth = MathF.Min(growth, member.OwnGrowth(context, rect));
            }
        }

        return growth == float.MaxValue ? 1f : growth;
    }
}
