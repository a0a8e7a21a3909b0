using System.Numerics;
using Kestrix.Pallix.UI;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;

namespace Kestrix.Pallix;

/// <summary>
/// The marker round a tile or a mini star being introduced: four white corner brackets over the
/// entities, unlike every mark of the high-contrast look (those are closed shapes), breathing in and
/// out unless motion is reduced.
/// </summary>
public static class IntroductionRing
{
    public const string OBJECT_NAME = "IntroductionRing";

    private const float REACH = 1.5f;
    private const float ARM = 0.75f;
    private const float THICKNESS = 0.18f;
    private const float BREATH = 1.1f;

    public static SceneObject Add(SceneObject anchor, bool pulse)
    {
        SceneObject marker = anchor.CreateChild(OBJECT_NAME);
        foreach (float x in new[] { -1f, 1f })
        {
            foreach (float y in new[] { -1f, 1f })
            {
                Arm(marker, new Vector2(ARM, THICKNESS), new Vector2(x * (REACH - ARM / 2f + THICKNESS / 2f), y * REACH));
                Arm(marker, new Vector2(THICKNESS, ARM), new Vector2(x * REACH, y * (REACH - ARM / 2f + THICKNESS / 2f)));
            }
        }

        if (pulse)
        {
            marker.ScaleTo(new Vector3(BREATH, BREATH, 1f), PXMotion.INTRODUCTION_RING_PULSE_SECONDS, PXMotion.INTRODUCTION_RING_PULSE_EASE).SetLoops(-1, LoopMode.Yoyo);
        }

        return marker;
    }

    private static void Arm(SceneObject marker, Vector2 size, Vector2 position) =>
        Shape(marker, "Arm", ShapeKind.Rectangle, size, PXPalette.Text, PXSortingLayers.OVER_ENTITIES, 5).SceneObject.LocalPosition = new Vector3(position, 0f);
}
