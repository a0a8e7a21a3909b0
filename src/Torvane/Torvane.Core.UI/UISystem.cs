/*
 * Maps each GameState to the panels registered for it and follows GameStateSystem, so that a
 * screen change becomes Hide and Show calls. SetSystemDependencies must run first, then
 * Initialize, which subscribes, lets a subclass register panels through LoadPanel, and gives each
 * its starting visibility. After that both state events end in ShowPanelsFor, which works out the
 * differences, checks the overlay flags and only then touches panels. Tick runs apart from this
 * and reads just each panel's active flag.
 */
using System.Collections.Generic;
using System.Text;
using Torvane.Platform;

namespace Torvane.Core.UI;

/// <summary>
/// Owns the panels under the user-interface root and which screens show them: on every screen change
/// it hides the panels the new screen does not list and shows those it lists, and it updates the
/// shown panels every frame.
/// </summary>
public class UISystem : ISystem, ITickableSystem, IDependencySystem
{
    private readonly bool enableLogging;
    private readonly SceneObject uiRoot;
    private readonly Dictionary<Type, UIPanel> panels = new();
    /// <summary>
    /// Sets the order in which panels are initialised, updated and hidden.
    /// </summary>
    private readonly List<UIPanel> loadOrder = new();
    /// <summary>
    /// Keys match by reference, because GameState defines no equality of its own.
    /// </summary>
    private readonly Dictionary<GameState, List<UIPanel>> statePanelMap = new();
    /// <summary>
    /// Null until SetSystemDependencies runs; Initialize dereferences it at once.
    /// </summary>
    private GameStateSystem gameStateSystem = null!;

    public UISystem(bool enableLogging)
    {
        this.enableLogging = enableLogging;
        List<UIRootTag> roots = EngineContext.Current.Scene.FindComponents<UIRootTag>();
        if (roots.Count != 1)
        {
            throw new InvalidOperationException("Exactly one object must carry " + nameof(UIRootTag) + " as the user-interface root; found " + roots.Count + ".");
        }

        uiRoot = roots[0].SceneObject;
    }

    public event Action<UISystem>? OnInitialized;

    public event Action<IReadOnlyList<UIPanel>>? OnVisiblePanelsChanged;

    public SceneObject UiRoot => uiRoot;

    public IReadOnlyList<UIPanel> Panels => loadOrder;

    public virtual void SetSystemDependencies() => gameStateSystem = Main.GetSystem<GameStateSystem>();

    public virtual void Initialize()
    {
        // Both subscriptions must be in place before the state system's own Initialize, which
        // raises these events for the first screen and does not repeat them.
        gameStateSystem.OnGameStateTransition += HandleOnGameStateTransition;
        gameStateSystem.OnInitialized += HandleOnGameStateInitialized;
        InitializePrimaryPanels();
        foreach (UIPanel panel in loadOrder)
        {
            // Read before Init, so a change Init makes to the flag does not affect this first Show
            // or Hide.
            bool alwaysVisible = panel.IsAlwaysVisible;
            panel.Init();
            if (alwaysVisible)
            {
                panel.Show();
            }
            else
            {
                panel.Hide();
            }
        }

        OnInitialized?.Invoke(this);
    }

    public virtual void Tick()
    {
        // UpdateView must not lead to LoadPanel: adding to loadOrder while it is enumerated makes
        // the loop throw.
        foreach (UIPanel panel in loadOrder)
        {
            if (panel.IsActive)
            {
                panel.UpdateView();
            }
        }
    }

    public void LoadPanel<T>(params GameState[] connectedGameStates) where T : UIPanel => LoadPanel<T>(string.Empty, connectedGameStates);

    public void LoadPanel<T>(string name, params GameState[] connectedGameStates) where T : UIPanel
    {
        T panel = ComponentLookup.FindComponent<T>(uiRoot, name);
        // One panel per type, whatever its name: a second load of T throws here, before the order
        // or the state map has changed.
        panels.Add(typeof(T), panel);
        loadOrder.Add(panel);
        foreach (GameState state in connectedGameStates)
        {
            if (!statePanelMap.TryGetValue(state, out List<UIPanel>? list))
            {
                list = new List<UIPanel>();
                statePanelMap[state] = list;
            }

            list.Add(panel);
        }
    }

    /// <summary>
    /// Finds only the exact type argument given to LoadPanel; asking for a base class of a loaded
    /// panel throws.
    /// </summary>
    public T GetPanel<T>(string? name = null) where T : UIPanel =>
        panels.TryGetValue(typeof(T), out UIPanel? panel) ? (T)panel : throw new KeyNotFoundException("No panel of type " + typeof(T).Name + " is loaded.");

    public void ShowPanel(UIPanel panel)
    {
        if (!panel.IsActive)
        {
            panel.Show();
        }
    }

    public void HidePanel(UIPanel panel)
    {
        if (panel.IsActive)
        {
            panel.Hide();
        }
    }

    public IReadOnlyList<UIPanel> GetPanels(GameState? state) =>
        state != null && statePanelMap.TryGetValue(state, out List<UIPanel>? list) ? list : Array.Empty<UIPanel>();

    protected virtual void InitializePrimaryPanels() { }

    /// <summary>
    /// With no source, all the state's panels count as new; ShowPanel skips those the first
    /// transition already made active.
    /// </summary>
    private void HandleOnGameStateInitialized(GameState state) => ShowPanelsFor(null, state);

    private void HandleOnGameStateTransition(GameState source, GameState destination, GameStateTrigger trigger) => ShowPanelsFor(source, destination);

    private void ShowPanelsFor(GameState? source, GameState destination)
    {
        IReadOnlyList<UIPanel> fromPanels = GetPanels(source);
        IReadOnlyList<UIPanel> toPanels = GetPanels(destination);
        var toHide = new List<UIPanel>();
        // Scans every loaded panel, not just the source's, so panels opened by hand or left
        // beneath an overlay are hidden too.
        foreach (UIPanel panel in loadOrder)
        {
            if (panel.IsActive && !panel.IsAlwaysVisible && !panel.DoNotHideOnTransition && !Contains(toPanels, panel))
            {
                toHide.Add(panel);
            }
        }

        var toShow = new List<UIPanel>();
        foreach (UIPanel panel in toPanels)
        {
            // Panels listed by both screens are left as they are and get no second Show.
            if (!Contains(fromPanels, panel))
            {
                toShow.Add(panel);
            }
        }

        if (enableLogging)
        {
            LogTransition(toHide, toShow);
        }

        int overlays = 0;
        foreach (UIPanel panel in toPanels)
        {
            overlays += panel.IsOverlay ? 1 : 0;
        }

        // Flags must agree across the destination: with two panels, 0 or 2 overlays pass and 1
        // throws, before any panel has been hidden or shown.
        if (overlays > 0 && overlays < toPanels.Count)
        {
            var text = new StringBuilder("Only part of the Panels that get activated during this transition are flagged as IsOverlay. Please make sure that either all or none of the Panels are flagged.");
            text.Append('\n').Append("Panel Overview:");
            foreach (UIPanel panel in toPanels)
            {
                text.Append('\n').Append(panel.SceneObject.Name).Append(": isOverlay=").Append(panel.IsOverlay);
            }

            throw new InvalidOperationException(text.ToString());
        }

        // False when all are overlays (2 of 2), which keeps the earlier screen visible beneath;
        // also false for a state without panels (0 of 0), so nothing is hidden then either.
        if (overlays < toPanels.Count)
        {
            foreach (UIPanel panel in toHide)
            {
                panel.Hide();
            }
        }

        foreach (UIPanel panel in toShow)
        {
            ShowPanel(panel);
        }

        // Passes the destination's registered list itself, not a copy; always-visible panels and
        // those beneath an overlay appear only if registered for that state.
        OnVisiblePanelsChanged?.Invoke(toPanels);
    }

    private static bool Contains(IReadOnlyList<UIPanel> list, UIPanel panel)
    {
        foreach (UIPanel item in list)
        {
            if (item == panel)
            {
                return true;
            }
        }

        return false;
    }

    private static void LogTransition(List<UIPanel> hidden, List<UIPanel> shown)
    {
        var text = new StringBuilder("HandleOnGameStateTransition@UISystem:");
        text.Append('\n').Append("Deactivated Panels:");
        foreach (UIPanel panel in hidden)
        {
            text.Append("\n\t").Append(panel);
        }

        text.Append('\n').Append("Activated Panels:");
        foreach (UIPanel panel in shown)
        {
            text.Append("\n\t").Append(panel);
        }

        Log.Info(text.ToString());
    }
}
