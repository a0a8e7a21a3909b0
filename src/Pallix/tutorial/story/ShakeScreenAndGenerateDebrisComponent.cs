namespace Kestrix.Pallix;

/// <summary>Makes a story text shake the screen by <see cref="ShakeAmount"/> and throw debris when it is shown.</summary>
public sealed class ShakeScreenAndGenerateDebrisComponent : StoryTextComponent
{
    public const float DEFAULT_SHAKE_AMOUNT = 10f;

    public ShakeScreenAndGenerateDebrisComponent(float shakeAmount = DEFAULT_SHAKE_AMOUNT)
    {
        ShakeAmount = shakeAmount;
    }

    public float ShakeAmount { get; }

    public override string ToString() => "ShakeAmount: " + ShakeAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
