using System.Collections.Generic;
using System.Numerics;
using Kestrix.Pallix.Gameplay;
using Torvane;
using Torvane.Core;
using Torvane.Platform;
using static Kestrix.Pallix.UI.UiBuilder;

namespace Kestrix.Pallix.UI;

/// <summary>
/// Says why a round that starts over at once was lost, before it starts over (the onboarding's
/// rounds do): checkmated, it says that the shadows blocked every way out and marks on the board
/// each move that was blocked, a cross on every free tile beside the block and a ring round the
/// block for the wait; out of turns, it says so. A click, Space, Return or the gamepad's A starts the
/// round again. It lies over the round, under the rate prompt.
/// </summary>
public sealed class LostRoundNotice : Component
{
    public const string OBJECT_NAME = "LostRoundNotice";
    public const int SORT_ORDER = 300;
    public const string CHECK_MATE_TERM = "ONBOARDING_LOST_CHECK_MATE";
    public const string NO_TURNS_TERM = "ONBOARDING_LOST_NO_TURNS";
    public const string TRY_AGAIN_TERM = "ONBOARDING_TRY_AGAIN";
    public const string MARK_NAME = "ImgBlocked";

    private static readonly Key[] TryAgainKeys = { Key.Space, Key.Enter, Key.PadA };

    private readonly KeyShortcuts keys = new();
    private readonly List<SceneObject> marks = new();
    private PXGameplayControlSystem gameplay = null!;
    private LocalizedText message = null!;

    /// <summary>Whether the notice is up, waiting for the player.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>What the notice says.</summary>
    public string Message => message.GetComponent<Text>()!.Content;

    /// <summary>How many moves are marked as blocked on the board.</summary>
    public int MarkCount => marks.Count;

    /// <summary>Builds the notice over the round and lets a held restart show it.</summary>
    public static LostRoundNotice Watch(Scene scene)
    {
        SceneObject root = scene.CreateObject(OBJECT_NAME);
        root.AddComponent<Canvas>().SortOrder = SORT_ORDER;
        root.AddComponent<RectTransform>().Stretch();
        LostRoundNotice notice = root.AddComponent<LostRoundNotice>();
        notice.gameplay = Main.GetSystem<PXGameplayControlSystem>();
        notice.gameplay.OnRestartHeld += notice.Show;
        notice.gameplay.OnRoundStartAnimationBegin += (_, _) => notice.Close();
        notice.gameplay.OnCleanUp += notice.Close;
        root.SetActive(false);
        return notice;
    }

    protected override void Awake()
    {
        Image dimmer = Dimmer(SceneObject);
        dimmer.Color = PXPalette.Background.WithAlpha(0.55f);
        dimmer.SceneObject.AddComponent<Button>().OnClick += TryAgain;
        SceneObject band = Band(SceneObject, PXPartNames.IMG_BANNER, 300f, 560f);
        Image backdrop = band.AddComponent<Image>();
        backdrop.Shape = ShapeKind.Rectangle;
        backdrop.Color = PXPalette.Wall.WithAlpha(0.92f);
        backdrop.RaycastTarget = false;
        Text text = Label(band, PXPartNames.TXT_MESSAGE, null, PXFontSizes.HEADING, Centre, new Vector2(PXMetrics.CONTENT_WIDTH, 200f), new Vector2(0f, 30f), PXPalette.Warning);
        text.RaycastTarget = false;
        message = text.SceneObject.AddComponent<LocalizedText>();
        Text hint = Label(band, PXPartNames.TXT_CONTINUE, null, PXFontSizes.SMALL, Bottom, new Vector2(PXMetrics.CONTENT_WIDTH, 60f), new Vector2(0f, 40f), PXPalette.TextSecondary);
        hint.RaycastTarget = false;
        hint.SceneObject.AddComponent<KeyHint>().SetTerm(TRY_AGAIN_TERM);
    }

    private void Show(RoundEndReason lost)
    {
        SceneObject.SetActive(true);
        message.SetTerm(lost == RoundEndReason.CHECK_MATE ? CHECK_MATE_TERM : NO_TURNS_TERM);
        if (lost == RoundEndReason.CHECK_MATE)
        {
            MarkBlockedMoves();
        }

        keys.Clear();
        keys.Add(TryAgain, TryAgainKeys);
    }

    private void TryAgain()
    {
        if (IsShown)
        {
            Close();
            gameplay.ContinueRestart();
        }
    }

    private void Close()
    {
        keys.Clear();
        foreach (SceneObject mark in marks)
        {
            mark.Destroy();
        }

        marks.Clear();
        SceneObject.SetActive(false);
    }

    /// <summary>A cross on every free tile beside the block (a shadow stands there or is about to) and a ring round the block itself.</summary>
    private void MarkBlockedMoves()
    {
        Tile? here = Main.GetSystem<PlayerEntityControlSystem>().PlayerEntity?.Position;
        if (here == null || Camera.Main is not Camera camera)
        {
            return;
        }

        foreach (Direction direction in Direction.allDirected)
        {
            if (here.GetNeighbour(direction) is Tile beside && beside.IsWalkable)
            {
                Mark(camera, beside, cross: true);
            }
        }

        Mark(camera, here, cross: false);
    }

    private void Mark(Camera camera, Tile tile, bool cross)
    {
        RectF viewport = EngineContext.Current.Screen.GameViewport;
        Vector3 centre = tile.WorldPosition;
        Vector2 middle = Canvas.FromScreen(camera.WorldToScreen(centre, viewport), viewport);
        Vector2 edge = Canvas.FromScreen(camera.WorldToScreen(centre + new Vector3(Level.CELL_WIDTH / 2f, 0f, 0f), viewport), viewport);
        float size = (edge.X - middle.X) * 1.6f;
        SceneObject mark = Placed(SceneObject, MARK_NAME, Vector2.Zero, new Vector2(size), middle);
        if (cross)
        {
            Text glyph = mark.AddComponent<Text>();
            glyph.Content = "×";
            glyph.FontSize = size;
            glyph.Color = PXPalette.Warning;
            glyph.WordWrap = false;
            glyph.RaycastTarget = false;
        }
        else
        {
            Image ring = mark.AddComponent<Image>();
            ring.Shape = ShapeKind.Circle;
            ring.OutlineWidth = size * 0.08f;
            ring.Color = PXPalette.Warning;
            ring.RaycastTarget = false;
        }

        marks.Add(mark);
    }
}
