using System.Numerics;
using R3;
using Torvane.Core.UI;
using Torvane.Platform;

namespace Kestrix.Pallix.UI;

/// <summary>The hint line under the board ("TxtBody"): shows every new trivia with a small punch of its scale.</summary>
public sealed class TriviaWidget : UIWidget
{
    public const float PUNCH_AMOUNT = 0.1f;

    private readonly Text body;

    public TriviaWidget(SceneObject root)
        : base(root)
    {
        body = ComponentLookup.FindComponent<Text>(root, PXPartNames.TXT_BODY);
    }

    public void Bind(ReadOnlyReactiveProperty<Trivia?> trivia) => trivia.Subscribe(Show);

    private void Show(Trivia? trivia)
    {
        body.Content = trivia?.LocalizedText ?? string.Empty;
        SceneObject line = body.SceneObject;
        line.KillTweens();
        line.LocalScale = Vector3.One;
        line.PunchScale(new Vector3(PUNCH_AMOUNT), PXMotion.TRIVIA_PUNCH_SECONDS, vibrato: 8, elasticity: 0.5f);
    }
}
