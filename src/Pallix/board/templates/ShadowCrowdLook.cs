using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kestrix.Pallix.UI;
using Torvane.Platform;

namespace Kestrix.Pallix;

/// <summary>
/// Draws every shadow copy of a scene at once: the dark slate body, its teal rim, the eye and, in the
/// high-contrast look, the white triangle. A shadow's template holds only the parts that move (the
/// body and the eye, moved by its animator); where each part stands, the shapes that come of it and
/// which of them another shadow hides are kept here, side by side, and worked out again only for a
/// shadow that moved. The shapes are drawn as separate renderers at the block's sorting orders
/// (body 0, rim 1, eye 2, triangle 5) would draw them: every body, then every rim, every eye and every
/// triangle, each in the order the shadows were made, and a shape that a later opaque one covers
/// exactly (of a shadow made later, or of the player standing on it) is left out, as the scene
/// renderer leaves out single shapes.
/// </summary>
public sealed class ShadowCrowdLook : WorldDrawable
{
    public const string OBJECT_NAME = "ShadowCrowd";

    public static readonly Color BodyColor = PXPalette.Shadow;
    public static readonly Color RimColor = PXPalette.Player;
    public static readonly Color EyeColor = PXPalette.Player.WithAlpha(0.75f);

    private static readonly Vector2 BodySize = new(BlockView.BODY_SIZE);
    private static readonly Vector2 EyeSize = new(BlockView.EYE_SIZE);
    private static readonly Vector2 MarkSize = new(1.5f);
    private static readonly ConditionalWeakTable<Scene, ShadowCrowdLook> Crowds = new();

    private readonly List<ShadowLook> looks = new();
    private HighContrastChoice? choice;
    private bool showsMarks;

    // The camera's mapping the footprints were worked out under, and whether shadows came or the marks were switched since.
    private (RectF Viewport, float Scale, Vector2 Origin) mapping;
    private bool isChanged;

    // The rim is the body's footprint drawn as an outline of this width in pixels, as the footprint of an outline works it out.
    private float rimWidth;

    /// <summary>Whether the high-contrast triangles are drawn, as they are exactly while that look is chosen.</summary>
    public bool ShowsMarks => showsMarks;

    /// <summary>How many shadow looks it draws.</summary>
    public int Count => looks.Count;

    /// <summary>The crowd of <paramref name="scene"/>, made on first use.</summary>
    public static ShadowCrowdLook Of(Scene scene)
    {
        if (Crowds.TryGetValue(scene, out ShadowCrowdLook? crowd) && !crowd.IsDestroyed)
        {
            return crowd;
        }

        crowd = scene.CreateObject(OBJECT_NAME).AddComponent<ShadowCrowdLook>();
        crowd.SortingLayer = PXSortingLayers.ENTITIES;
        Crowds.AddOrUpdate(scene, crowd);
        return crowd;
    }

    /// <summary>Draws a shadow's block from now on, after every shadow added before; it leaves when its object is destroyed.</summary>
    public void Add(BlockView view)
    {
        looks.Add(new ShadowLook(view));
        isChanged = true;
    }

    public override bool DrawsShapeList => true;

    public override void Draw(WorldDrawContext context)
    {
        Span<ShadowLook> all = CollectionsMarshal.AsSpan(looks);
        for (int i = 0; i < all.Length; i++)
        {
            DrawUnlessHidden(context, all[i], ShadowLook.BODY, all[i].Body, BodyColor);
        }

        for (int i = 0; i < all.Length; i++)
        {
            DrawUnlessHidden(context, all[i], ShadowLook.RIM, all[i].Body with { OutlineWidth = rimWidth }, RimColor);
        }

        for (int i = 0; i < all.Length; i++)
        {
            DrawUnlessHidden(context, all[i], ShadowLook.EYE, all[i].Eye, EyeColor);
        }

        for (int i = 0; i < all.Length && showsMarks; i++)
        {
            DrawUnlessHidden(context, all[i], ShadowLook.MARK, all[i].Mark, HighContrastMarks.Color);
        }
    }

    /// <summary>Lets the destroyed shadows go and works out the shapes of those that moved; true when any did, or the crowd changed.</summary>
    public override bool UpdateShapes(WorldDrawContext context)
    {
        bool changed = isChanged;
        isChanged = false;
        if (looks.Exists(static look => look.View.IsDestroyed))
        {
            looks.RemoveAll(static look => look.View.IsDestroyed);
            changed = true;
        }

        (RectF Viewport, float Scale, Vector2 Origin) now = (context.Viewport, context.PixelsPerUnit, context.ToScreen(Vector2.Zero));
        bool remap = now != mapping;
        mapping = now;
        rimWidth = BlockView.RIM_WIDTH * context.PixelsPerUnit;
        Span<ShadowLook> all = CollectionsMarshal.AsSpan(looks);
        for (int i = 0; i < all.Length; i++)
        {
            changed |= all[i].Place(context, remap);
        }

        return changed;
    }

    /// <summary>From the last shape drawn to the first: a shape is hidden when a later opaque shape has its very footprint.</summary>
    public override void HideCovered(HashSet<ShapeFootprint> opaqueAbove)
    {
        Span<ShadowLook> all = CollectionsMarshal.AsSpan(looks);
        for (int i = all.Length - 1; i >= 0 && showsMarks; i--)
        {
            Hide(opaqueAbove, ref all[i], ShadowLook.MARK, all[i].Mark, HighContrastMarks.Color);
        }

        for (int i = all.Length - 1; i >= 0; i--)
        {
            Hide(opaqueAbove, ref all[i], ShadowLook.EYE, all[i].Eye, EyeColor);
        }

        for (int i = all.Length - 1; i >= 0; i--)
        {
            Hide(opaqueAbove, ref all[i], ShadowLook.RIM, all[i].Body with { OutlineWidth = rimWidth }, RimColor);
        }

        for (int i = all.Length - 1; i >= 0; i--)
        {
            Hide(opaqueAbove, ref all[i], ShadowLook.BODY, all[i].Body, BodyColor);
        }
    }

    protected override void Awake() => choice = new HighContrastChoice(ShowMarks);

    protected override void Destroyed() => choice?.Stop();

    private static void DrawUnlessHidden(WorldDrawContext context, in ShadowLook look, byte part, in ShapeFootprint footprint, Color color)
    {
        if (look.IsShown && (look.Hidden & part) == 0)
        {
            context.DrawShape(footprint, color);
        }
    }

    private static bool IsOpaque(Color color) => color.A >= 1f;

    private void ShowMarks(bool shown)
    {
        if (showsMarks != shown)
        {
            showsMarks = shown;
            isChanged = true;
        }
    }

    private static void Hide(HashSet<ShapeFootprint> opaqueAbove, ref ShadowLook look, byte part, in ShapeFootprint footprint, Color color)
    {
        look.Hidden &= (byte)~part;
        if (!look.IsShown)
        {
            return;
        }

        if (opaqueAbove.Contains(footprint))
        {
            look.Hidden |= part;
        }
        else if (IsOpaque(color))
        {
            opaqueAbove.Add(footprint);
        }
    }

    /// <summary>One shadow's block: where its parts stood when its shapes were last worked out, and those shapes (the rim is the body's outlined).</summary>
    private struct ShadowLook
    {
        public const byte BODY = 1;
        public const byte RIM = 2;
        public const byte EYE = 4;
        public const byte MARK = 8;

        public readonly BlockView View;
        public ShapeFootprint Body;
        public ShapeFootprint Eye;
        public ShapeFootprint Mark;
        public byte Hidden;
        public bool IsShown;
        private Matrix3x2 rootAt;
        private Matrix3x2 bodyAt;
        private Matrix3x2 eyeAt;
        private bool isPlaced;

        public ShadowLook(BlockView view) => View = view;

        /// <summary>Works the shapes out again when a part moved, the look was shown or hidden, or the mapping changed; true when any of that happened.</summary>
        public bool Place(WorldDrawContext context, bool remap)
        {
            SceneObject root = View.SceneObject;
            bool shown = root.ActiveInHierarchy;
            Matrix3x2 nowRoot = root.LocalToWorldMatrix;
            Matrix3x2 nowBody = View.Body.LocalToWorldMatrix;
            Matrix3x2 nowEye = View.Eye.LocalToWorldMatrix;
            if (isPlaced && !remap && shown == IsShown && nowRoot == rootAt && nowBody == bodyAt && nowEye == eyeAt)
            {
                return false;
            }

            (isPlaced, IsShown, rootAt, bodyAt, eyeAt) = (true, shown, nowRoot, nowBody, nowEye);

            // Placed as each shape's own object under its part would place it: a child at rest, and the renderer's offset of none.
            Matrix3x2 body = OnChild(OnChild(nowBody));
            Body = context.Footprint(ShapeKind.RoundedRectangle, BlockView.BODY_CORNER, BodySize, body, 0f);
            Eye = context.Footprint(ShapeKind.Circle, BoardSprites.CORNER, EyeSize, OnChild(nowEye), 0f);
            Mark = context.Footprint(ShapeKind.Triangle, BoardSprites.CORNER, MarkSize, OnChild(OnChild(OnChild(nowRoot))), HighContrastMarks.THICKNESS);
            return true;
        }

        private static Matrix3x2 OnChild(Matrix3x2 parent) => Matrix3x2.CreateTranslation(0f, 0f) * parent;
    }
}
