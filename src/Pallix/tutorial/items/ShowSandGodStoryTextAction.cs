using Torvane;

namespace Kestrix.Pallix;

/// <summary>Shows a story text of the sand god, which shakes the screen as it appears; it does not wait for the player.</summary>
public sealed class ShowSandGodStoryTextAction : TutorialAction
{
    private readonly Announcement announcement;

    public ShowSandGodStoryTextAction(string key, params object[] args)
    {
        announcement = new Announcement(key, args);
    }

    public override string ToString() => announcement.ToString();

    protected override void Run() =>
        Main.GetSystem<StoryTextSystem>().SubmitStoryText(new StoryText(announcement, new ShakeScreenAndGenerateDebrisComponent(ShakeScreenAndGenerateDebrisComponent.DEFAULT_SHAKE_AMOUNT)));
}
