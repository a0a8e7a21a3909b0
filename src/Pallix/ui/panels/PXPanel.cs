using System.Collections.Generic;
using R3;
using Torvane;
using Torvane.Core;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>A panel of the game: binds its buttons by name and moves the screens by triggers.</summary>
public abstract class PXPanel : UIPanel
{
    protected static GameStateSystem States => Main.GetSystem<GameStateSystem>();

    /// <summary>Finds a button by its layout name and calls the action on every click.</summary>
    protected Button Bind(string buttonName, Action onClick)
    {
        Button button = FindComponent<Button>(buttonName);
        button.OnClick += onClick;
        return button;
    }

    protected static void Fire(GameStateTrigger trigger) => States.Fire(trigger);

    /// <summary>The keyboard focus of this menu, if it has one.</summary>
    public MenuFocus? Focus { get; private set; }

    /// <summary>Lets the keyboard move over these buttons, in this order, while the panel is shown.</summary>
    protected void UseFocus(params string[] buttonNames)
    {
        var buttons = new List<Button>();
        foreach (string name in buttonNames)
        {
            buttons.Add(FindComponent<Button>(name));
        }

        UseFocus(buttons, useArrows: true);
    }

    /// <summary>The same over buttons found otherwise; without the arrows only Tab moves the focus.</summary>
    protected void UseFocus(IEnumerable<Button> buttons, bool useArrows)
    {
        MenuFocus focus = new(buttons, useArrows);
        Focus = focus;
        OnShow += _ => focus.Activate();
        OnHide += _ => focus.Deactivate();
    }

    /// <summary>Shows a part exactly while a switch is on.</summary>
    protected static void ShowWhile(Component part, Observable<bool> isOn) => isOn.Subscribe(part.SceneObject.SetActive);
}
