/*
 * Joins an announcement with optional components, filed by type so that a consumer can ask for the
 * one it handles and get null when it is absent.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Kestrix.Pallix;

/// <summary>A full-screen narrative text that stays until the player taps it, with the components it brings, at most one of each type.</summary>
public sealed class StoryText
{
    private readonly Dictionary<Type, StoryTextComponent> components = new();

    public StoryText(Announcement announcement, params StoryTextComponent[] components)
    {
        Announcement = announcement;
        foreach (StoryTextComponent component in components)
        {
            // The key is the runtime type, so a second component of the same class is refused even
            // if its values differ.
            if (!this.components.TryAdd(component.GetType(), component))
            {
                throw new ArgumentException("A story text holds one " + component.GetType().Name + " at most.", nameof(components));
            }
        }
    }

    public Announcement Announcement { get; }

    public bool HasText => Announcement.Key.Length > 0;

    /// <summary>
    /// An empty key gives an empty text here, where the announcement itself would return its
    /// missing-translation marker.
    /// </summary>
    public string LocalizedText => HasText ? Announcement.LocalizedText : string.Empty;

    /// <summary>
    /// Matches the exact class only: asking for a base type finds nothing.
    /// </summary>
    public T? GetComponent<T>() where T : StoryTextComponent => components.TryGetValue(typeof(T), out StoryTextComponent? component) ? (T)component : null;


    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}, {1}: {2}", Announcement, "HasText", HasText);
}
