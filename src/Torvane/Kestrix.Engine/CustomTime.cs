using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Torvane.Platform;

namespace Kestrix.Engine;

/// <summary>
/// The game clock: engine frame time scaled by the product of named modifiers, and the scaled time
/// passed since start. It belongs to the running game and starts at 0 with scale 1.
/// </summary>
public static class CustomTime
{
    /// <summary>
    /// Computed at each read, so a modifier changed mid-frame alters later reads but not what
    /// Update already added. A 0.02 s frame at scale 0.5 gives 0.01.
    /// </summary>
    public static double DeltaTime => EngineContext.Current.Time.DeltaTime * State.TimeScale;

    public static double DeltaTimeUnmodified => EngineContext.Current.Time.DeltaTime;

    public static double DeltaTimeSecure => DeltaTime;

    public static double Time => State.TimePassed;

    public static float TimeScale => State.TimeScale;

    private static Clock State => EngineContext.Current.Singleton(static () => new Clock());

    /// <summary>Adds this frame's scaled time; the app controller calls it once per frame before the ticks.</summary>
    public static void Update() => State.TimePassed += DeltaTime;

    // No system of the game sets a modifier: they stay as the scaling half of the clock's interface.
    public static void AddOrUpdateModifier(string name, float value)
    {
        State.Modifiers[name] = value;
        State.Recompute();
    }

    /// <summary>
    /// Unlike AddOrUpdateModifier, refuses an unknown name with a logged error and leaves the scale
    /// as it was.
    /// </summary>
    public static bool TryUpdateModifier(string name, float value)
    {
        if (!State.Modifiers.ContainsKey(name))
        {
            Log.Error("Modifier " + name + " doesn't exist, can't update it!");
            return false;
        }

        State.Modifiers[name] = value;
        State.Recompute();
        return true;
    }

    /// <summary>
    /// An unknown name returns false without logging, so a second removal changes nothing.
    /// </summary>
    public static bool TryRemoveModifier(string name)
    {
        if (!State.Modifiers.Remove(name))
        {
            return false;
        }

        State.Recompute();
        return true;
    }

    public static string Describe()
    {
        Clock state = State;
        var text = new StringBuilder();
        text.Append("[CustomTime: TotalScale=").Append(state.TimeScale.ToString(CultureInfo.InvariantCulture))
            .Append(", TimePassed=").Append(state.TimePassed.ToString(CultureInfo.InvariantCulture))
            .Append(", Modifiers=\n");
        string separator = string.Empty;
        foreach (KeyValuePair<string, float> modifier in state.Modifiers)
        {
            text.Append(separator).Append(modifier.Key).Append(": ").Append(modifier.Value.ToString(CultureInfo.InvariantCulture));
            separator = "\n";
        }

        return text.ToString();
    }

    private sealed class Clock
    {
        public float TimeScale { get; private set; } = 1f;

        public double TimePassed { get; set; }

        public OrderedDictionary<string, float> Modifiers { get; } = new();

        /// <summary>
        /// Must follow each change to Modifiers, or TimeScale goes stale. Multiplying afresh from 1
        /// lets a 0 be undone: 0.5 and 0 give 0, and removing the 0 gives 0.5 again.
        /// </summary>
        public void Recompute()
        {
            float scale = 1f;
            foreach (float value in Modifiers.Values)
            {
                scale *= value;
            }

            TimeScale = scale;
        }
    }
}
