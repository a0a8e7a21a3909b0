/*
 * Submits the introduction trivia to TriviaSystem at each round start while a flag is on; the flag
 * starts on and every clean-up turns it on again, so switching it off lasts only until then.
 */
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;

namespace Kestrix.Pallix;

/// <summary>Shows the introduction hint at every round start while it is enabled.</summary>
public sealed class SetInitialTriviaOnLevelStartSystem : ISystem, IDependencySystem
{
    public const string INTRO_KEY = "INGAME_TRIVIA_INTRO";

    private TriviaSystem triviaSystem = null!;
    private bool enabled = true;

    public bool IsEnabled => enabled;

    public void SetSystemDependencies()
    {
        triviaSystem = Main.GetSystem<TriviaSystem>();
        PXGameplayControlSystem gameplay = Main.GetSystem<PXGameplayControlSystem>();
        gameplay.OnRoundStarted += HandleOnRoundStarted;
        gameplay.OnCleanUp += Reset;
    }

    public void Reset() => enabled = true;

    /// <summary>
    /// Affects later round starts only; a hint already submitted stays until TriviaSystem replaces
    /// or clears it.
    /// </summary>
    public void SetEnabled(bool isEnabled) => enabled = isEnabled;

    private void HandleOnRoundStarted(RoundStartReason reason, Level level)
    {
        if (enabled)
        {
            triviaSystem.SubmitTrivia(new Trivia(INTRO_KEY));
        }
    }
}
