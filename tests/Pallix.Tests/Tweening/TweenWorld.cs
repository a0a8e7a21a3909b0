/*
 * Gives a tween test its own engine context, log and frame counter, so counts start at zero. The
 * constructor enters the context and Dispose leaves it, so hold an instance in a using statement.
 */
using System.IO;
using Torvane.Platform;

namespace Pallix.Tests.Tweening;

/// <summary>A bare engine context on a temporary data directory, stepped at the headless 1/60 s.</summary>
internal sealed class TweenWorld : IDisposable
{
    private readonly string dataDirectory;
    private readonly FrameRunner frames;
    private readonly EngineContext.Scope scope;

    public TweenWorld()
    {
        // The random part keeps worlds that exist at the same time from sharing, and later
        // deleting, one directory.
        dataDirectory = Path.Combine(Path.GetTempPath(), "pallix-tweens-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDirectory);
        Context = new EngineContext(dataDirectory, new AssetStore(AssetStore.DefaultRoot));
        // Log is set by its initializer, which runs before this constructor body, so it is ready
        // to be added here.
        Context.Logger.AddSink(Log);
        frames = new FrameRunner(Context);
        scope = Context.Enter();
    }

    public EngineContext Context { get; }

    public CaptureLogSink Log { get; } = new();

    public TweenRunner Tweens => Context.Tweens;

    /// <summary>The number of the frame run last; 0 before the first.</summary>
    public long Frame => Context.Time.FrameCount;

    public SceneObject CreateObject(string name = "tile") => Context.Scene.CreateObject(name);

    public void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            frames.RunFrame(HeadlessHost.FIXED_STEP);
        }
    }

    public void Dispose()
    {
        // Leaves the context before its data directory is deleted.
        scope.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
