using System.Numerics;
using Kestrix.Pallix.UI;
using Torvane.Platform;
using static Kestrix.Pallix.BoardSprites;

namespace Kestrix.Pallix;

/// <summary>The ring round a tile or a mini star being introduced: over the entities, breathing unless motion is reduced.</summary>
public static class IntroductionRing
{
    public const string OBJECT_NAME = "IntroductionRing";

    private const float SIZE = 3.0f;
    private const float THICKNESS = 0.18f;
    private const float DIM_ALPHA = 0.35f;

    public static SceneObject Add(SceneObject anchor, bool pulse)
    {
        SpriteRenderer ring = Outline(anchor, OBJECT_NAME, ShapeKind.Circle, new Vector2(SIZE), PXPalette.Text, THICKNESS, PXSortingLayers.OVER_ENTITIES, 5);
        if (pulse)
        {
            ring.FadeTo(DIM_ALPHA, PXMotion.INTRODUCTION_RING_PULSE_SECONDS, PXMotion.INTRODUCTION_RING_PULSE_EASE).SetLoops(-1, LoopMode.Yoyo);
        }

        return ring.SceneObject;
    }
}
