using System.Collections.Generic;
using System.Globalization;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.Extensions;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Shows a tip at every star level-up while it is enabled: the tips "INGAME_TRIVIA_0", "_1", … up to
/// the first number without a text, each once per pass in a shuffled order, then a new shuffle. Every
/// round starts a pass of its own, shuffled from the round's seed, so a round played again (a replay
/// watched, an undo) shows the tips it showed.
/// </summary>
public sealed class CycleTriviaOnStarLevelUpSystem : ISystem, IDependencySystem
{
    public const string KEY_PREFIX = "INGAME_TRIVIA_";

    private readonly Random random = EngineContext.Current.Random.Create("trivia");
    private readonly Queue<string> queue = new();
    private List<string> keys;
    private TriviaSystem triviaSystem = null!;
    private bool enabled = true;

    public CycleTriviaOnStarLevelUpSystem()
    {
        keys = LoadKeys();
    }

    public bool IsEnabled => enabled;

    /// <summary>The tip keys of the current language: from 0 on, up to the first number without a text.</summary>
    public static List<string> LoadKeys()
    {
        var found = new List<string>();
        Localization localization = Localization.Current;
        for (int i = 0; ; i++)
        {
            string key = KEY_PREFIX + i.ToString(CultureInfo.InvariantCulture);
            if (!localization.HasTerm(key) || localization.Translate(key).Length == 0)
            {
                return found;
            }

            found.Add(key);
        }
    }

    public void SetSystemDependencies()
    {
        triviaSystem = Main.GetSystem<TriviaSystem>();
        Main.GetSystem<StarLevelSystem>().OnLevelup += HandleOnLevelup;
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnRoundStartAnimationBegin += (_, _) => Reshuffle();
        gameplay.OnCleanUp += Reset;
    }

    /// <summary>Switches the tips on again and reads their keys anew; the next round shuffles them.</summary>
    public void Reset()
    {
        enabled = true;
        keys = LoadKeys();
    }

    public void SetEnabled(bool isEnabled) => enabled = isEnabled;

    private void Reshuffle()
    {
        queue.Clear();
        foreach (string key in keys.Shuffle(random))
        {
            queue.Enqueue(key);
        }
    }

    private void HandleOnLevelup(int starLevel)
    {
        if (!enabled)
        {
            return;
        }

        if (queue.Count == 0)
        {
            Reshuffle();
        }

        if (queue.TryDequeue(out string? key))
        {
            triviaSystem.SubmitTrivia(new Trivia(key));
        }
    }
}
