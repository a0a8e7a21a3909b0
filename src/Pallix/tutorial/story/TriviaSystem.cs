using Kestrix.Pallix.Gameplay;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>The hint line under the board: the current trivia, until the next one or the clean-up.</summary>
public sealed class TriviaSystem : ISystem, IDependencySystem
{
    private readonly ReactiveProperty<Trivia?> trivia = new(null);

    public ReadOnlyReactiveProperty<Trivia?> Trivia => trivia;

    public void SetSystemDependencies() => Main.GetSystem<PXGameplayControlSystem>().OnCleanUp += Reset;

    public void Reset() => ClearTrivia();

    public void SubmitTrivia(Trivia newTrivia)
    {
        Log.Info("SubmitTrivia@" + nameof(TriviaSystem) + ": trivia=[" + newTrivia + "]");
        trivia.Value = newTrivia;
    }

    public void ClearTrivia() => trivia.Value = null;
}
