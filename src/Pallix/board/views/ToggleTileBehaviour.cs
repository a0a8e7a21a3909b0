using Kestrix.Pallix.UI;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// The look of a toggle tile: <see cref="SpriteOn"/> while it is raised, <see cref="SpriteOff"/>
/// while it is lowered. A change of state grows the newly shown sprite into place.
/// </summary>
public sealed class ToggleTileBehaviour : Component
{
    private const float SWITCH_START_SCALE = 0.6f;

    private bool? shownRaised;

    public SceneObject? SpriteOn { get; set; }

    public SceneObject? SpriteOff { get; set; }

    public void Show(bool raised)
    {
        if (shownRaised == raised)
        {
            return;
        }

        bool isChange = shownRaised.HasValue;
        shownRaised = raised;
        SpriteOn?.SetActive(raised);
        SpriteOff?.SetActive(!raised);
        SceneObject? shown = raised ? SpriteOn : SpriteOff;
        if (isChange && shown != null)
        {
            shown.KillTweens();
            shown.LocalScale = new System.Numerics.Vector3(SWITCH_START_SCALE);
            shown.ScaleTo(1f, PXMotion.TOGGLE_SWITCH_SECONDS, PXMotion.TOGGLE_SWITCH_EASE);
        }
    }
}
