/*
 * Provides a miniature game whose start-up and frame order a test can read back as text. The
 * bootstrapper passes the test's registration callback to its controller, which runs it before the
 * locator initialises the systems. The systems write to the Journal they were given, so sharing
 * one puts their steps into a single ordered list.
 */
using System.Collections.Generic;
using Kestrix.Engine;
using Torvane;
using Torvane.Core;

namespace Pallix.Tests.App;

/// <summary>A bootstrapper whose controller registers the systems a test hands it.</summary>
public sealed class ScriptedBootstrapper : Bootstrapper
{
    private readonly Action<SystemLocator> register;

    public ScriptedBootstrapper(Action<SystemLocator> register)
    {
        this.register = register;
    }

    /// <summary>
    /// Called from Awake in the base class; a second call would build another controller with a
    /// locator of its own.
    /// </summary>
    public override AppController GetAppController() => new ScriptedAppController(register);

    private sealed class ScriptedAppController : AppController
    {
        private readonly Action<SystemLocator> register;

        public ScriptedAppController(Action<SystemLocator> register)
        {
            this.register = register;
        }

        /// <summary>
        /// The base constructor has already created Locator, and this runs later, from Initialize,
        /// when the callback field is set.
        /// </summary>
        protected override void InitializeSystems() => register(Locator);
    }
}

/// <summary>Records what happened to the scripted systems, in order.</summary>
public sealed class Journal : ISystem
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);
}

/// <summary>A system with peers: it publishes an event from its initialisation.</summary>
public class Publisher : ISystem, IDependencySystem
{
    private readonly Journal journal;

    public Publisher(Journal journal)
    {
        this.journal = journal;
    }

    public event Action? OnPublished;

    /// <summary>
    /// The runtime type name is used, so a SpecialPublisher records "deps SpecialPublisher".
    /// </summary>
    public void SetSystemDependencies() => journal.Add("deps " + GetType().Name);

    public void Initialize()
    {
        journal.Add("init " + GetType().Name);
        // Raised after the entry is added, so "init Publisher" comes before "heard Publisher". A
        // listener that subscribes later than this misses the event.
        OnPublished?.Invoke();
    }

    public void Reset() => journal.Add("reset " + GetType().Name);
}

/// <summary>Subscribes to the publisher in its dependency step and is ticked.</summary>
public sealed class Listener : ISystem, IDependencySystem, ITickableSystem
{
    private readonly Journal journal;

    public Listener(Journal journal)
    {
        this.journal = journal;
    }

    public bool ThrowOnTick { get; set; }

    public void SetSystemDependencies()
    {
        journal.Add("deps Listener");
        Main.GetSystem<Publisher>().OnPublished += () => journal.Add("heard Publisher");
    }

    public void Initialize() => journal.Add("init Listener");

    public void Tick()
    {
        // HandleFrame updates CustomTime before ticking, so the time already includes the current
        // frame. At most three decimals are kept: 0.01667 is recorded as 0.017 and 1 as 1.
        journal.Add("tick Listener at " + CustomTime.Time.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        // Thrown after the entry is added, so the journal shows the failing tick too.
        if (ThrowOnTick)
        {
            throw new InvalidOperationException("listener broke");
        }
    }
}

/// <summary>Ticked, but has no peers.</summary>
public sealed class PlainTicker : ISystem, ITickableSystem
{
    private readonly Journal journal;

    public PlainTicker(Journal journal)
    {
        this.journal = journal;
    }

    public void Initialize() => journal.Add("init PlainTicker");

    public void Tick() => journal.Add("tick PlainTicker");
}

/// <summary>Registered under a base key in the tests.</summary>
public sealed class SpecialPublisher : Publisher
{
    public SpecialPublisher(Journal journal)
        : base(journal)
    {
    }
}
