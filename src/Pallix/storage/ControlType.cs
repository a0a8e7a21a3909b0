/*
 * Builds three shared instances that register themselves by id while the type initialises. The
 * private constructor admits no others, so reference comparison suffices. PXSettings saves the id
 * and restores the instance through Parse, and Next and Prev walk ALL in a circle.
 */
using System.Collections.Generic;
using System.Globalization;
using Torvane.Platform;

namespace Kestrix.Pallix.Settings;

/// <summary>How touches become moves: taps, swipes or both. A closed set compared by identity.</summary>
public sealed class ControlType
{
    /// <summary>
    /// Must stay above the instances: static fields initialise in textual order, and each
    /// constructor call adds to this dictionary.
    /// </summary>
    private static readonly Dictionary<int, ControlType> ById = new();

    public static readonly ControlType TAP = new(0, "LABEL_CONTROL_TYPE_TAP", tap: true, swipe: false);
    public static readonly ControlType SWIPE = new(1, "LABEL_CONTROL_TYPE_SWIPE", tap: false, swipe: true);
    public static readonly ControlType TAP_AND_SWIPE = new(2, "LABEL_CONTROL_TYPE_TAP_AND_SWIPE", tap: true, swipe: true);

    public static readonly IReadOnlyList<ControlType> ALL = new[] { TAP, SWIPE, TAP_AND_SWIPE };

    private ControlType(int id, string localizationKey, bool tap, bool swipe)
    {
        Id = id;
        LocalizationKey = localizationKey;
        Tap = tap;
        Swipe = swipe;
        // Add throws on a repeated id, so two types can't share one saved value.
        ById.Add(id, this);
    }

    public int Id { get; }

    public string LocalizationKey { get; }

    public bool Tap { get; }

    public bool Swipe { get; }

    /// <summary>The name in the current language.</summary>
    public string Name => Localization.Current.Translate(LocalizationKey);

    /// <summary>The control type of an id; null for an id that names none.</summary>
    public static ControlType? Parse(int id) => ById.TryGetValue(id, out ControlType? type) ? type : null;

    public static ControlType Next(ControlType type) => ALL[(IndexOf(type) + 1) % ALL.Count];

    /// <summary>
    /// Adding the count first keeps the remainder from going negative: from TAP, (0 + 3 - 1) % 3 =
    /// 2, which is TAP_AND_SWIPE.
    /// </summary>
    public static ControlType Prev(ControlType type) => ALL[(IndexOf(type) + ALL.Count - 1) % ALL.Count];

    /// <summary>
    /// Without an engine context the key stands in for the name, whose translation goes through
    /// Localization.Current.
    /// </summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "LocalizationKey: {0}, Id: {1}, Tap: {2}, Swipe: {3}, Name: {4}",
        LocalizationKey,
        Id,
        Tap,
        Swipe,
        EngineContext.CurrentOrNull != null ? Name : LocalizationKey);

    private static int IndexOf(ControlType type)
    {
        for (int i = 0; i < ALL.Count; i++)
        {
            if (ALL[i] == type)
            {
                return i;
            }
        }

        throw new ArgumentException("Unknown control type " + type.LocalizationKey + ".", nameof(type));
    }
}
