namespace Torvane;

/// <summary>
/// The scene's entry component, placed exactly once: in its creation callback it creates the app
/// controller, hooks it to the frame callbacks and starts the game. Start-up failures are not caught.
/// </summary>
public class Bootstrapper : ObservableComponent
{
    private AppController? appController;

    /// <summary>The bootstrapper's frame callback runs before every other component's.</summary>
    public override int ExecutionOrder => -1000;

    public AppController AppController =>
        appController ?? throw new InvalidOperationException("The app controller has not been created yet.");

    public virtual AppController GetAppController() =>
        throw new NotSupportedException("Bootstrapper can't be used directly. Inherit from it and override this method to instantiate the concrete AppController.");

    protected override void Awake()
    {
        appController = GetAppController();
        appController.RegisterFrameCallbacks(this);
        appController.Initialize();
        base.Awake();
    }
}
