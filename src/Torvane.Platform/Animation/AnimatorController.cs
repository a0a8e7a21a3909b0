/*
 * Keeps one table of reactions per parameter kind, so a trigger, a bool and an integer may share a
 * name. The chainable On methods fill the tables, and Animator calls the internal methods when its
 * parameters are set. Each reaction is handed the animator concerned, as the controller stores
 * none.
 */
using System.Collections.Generic;

namespace Torvane.Platform;

/// <summary>
/// Turns an animator's parameters into motion: a template registers what each trigger, bool or
/// integer change does (usually starting tweens through <see cref="Animator.Play"/>).
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, Action<Animator>> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Animator, bool>> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Animator, int>> integers = new(StringComparer.Ordinal);

    public AnimatorController OnTrigger(string name, Action<Animator> react)
    {
        // Registering a name again replaces its earlier reaction.
        triggers[name] = react;
        return this;
    }

    public AnimatorController OnBool(string name, Action<Animator, bool> react)
    {
        bools[name] = react;
        return this;
    }

    public AnimatorController OnInteger(string name, Action<Animator, int> react)
    {
        integers[name] = react;
        return this;
    }

    internal void Trigger(Animator animator, string name)
    {
        // A trigger without a registered reaction does nothing.
        if (triggers.TryGetValue(name, out Action<Animator>? react))
        {
            react(animator);
        }
    }

    /// <summary>
    /// Also reached when a name is first set, even to false, because AnimatorParameters reports a
    /// new name as a change.
    /// </summary>
    internal void BoolChanged(Animator animator, string name, bool value)
    {
        if (bools.TryGetValue(name, out Action<Animator, bool>? react))
        {
            react(animator, value);
        }
    }

    internal void IntegerChanged(Animator animator, string name, int value)
    {
        if (integers.TryGetValue(name, out Action<Animator, int>? react))
        {
            react(animator, value);
        }
    }
}
