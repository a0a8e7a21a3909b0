using Torvane;
using Torvane.Core;
using Torvane.Core.UI;

namespace Kestrix.Pallix.UI;

/// <summary>
/// A panel bound to no screen: it shows exactly while its condition holds, checked at every screen
/// change and whenever the panel says the condition may have changed; screen changes never hide it.
/// </summary>
public abstract class ConditionalPanel : PXPanel
{
    public override bool DoNotHideOnTransition => true;

    /// <summary>Whether the panel is to be shown now.</summary>
    protected abstract bool ShouldShow { get; }

    public override void Init()
    {
        base.Init();
        States.OnGameStateTransition += (_, _, _) => FollowCondition();
    }

    /// <summary>Shows or hides the panel as its condition now says.</summary>
    protected void FollowCondition()
    {
        UISystem ui = Main.GetSystem<UISystem>();
        if (ShouldShow)
        {
            ui.ShowPanel(this);
        }
        else
        {
            ui.HidePanel(this);
        }
    }
}
