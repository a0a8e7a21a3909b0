using Torvane;

namespace Kestrix.Pallix;

/// <summary>Shows a hint under the board; a trivia with an empty key clears the line.</summary>
public sealed class ShowTriviaAction : TutorialAction
{
    private readonly Trivia trivia;

    public ShowTriviaAction(Trivia trivia)
    {
        this.trivia = trivia;
    }

    public override string ToString() => trivia.ToString();

    protected override void Run() => Main.GetSystem<TriviaSystem>().SubmitTrivia(trivia);
}
