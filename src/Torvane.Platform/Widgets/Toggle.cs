using System.Numerics;

namespace Torvane.Platform;

/// <summary>
/// A switch that is on or off. It is pressed like a button (it brings a <see cref="Button"/> along on
/// its object, which gives it the same hover, press and dimmed looks), and each click flips it. It
/// shows its state with a checkmark object that is shown while on, and with a knob that glides
/// between two anchored positions; both are optional.
/// </summary>
public sealed class Toggle : Component
{
    private readonly Glide knobGlide = new();
    private Button? button;
    private SceneObject? checkmark;
    private RectTransform? knob;
    private Vector2 knobFrom;
    private bool isOn;

    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged?.Invoke(value);
        }
    }

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    /// <summary>The button on the toggle's object that takes the presses.</summary>
    public Button Button => button ?? throw new InvalidOperationException("Toggle is not attached to a scene object.");

    /// <summary>Shown while the toggle is on, hidden while it is off.</summary>
    public SceneObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(isOn);
        }
    }

    /// <summary>Moved to <see cref="KnobOnPosition"/> while on and to <see cref="KnobOffPosition"/> while off.</summary>
    public RectTransform? Knob
    {
        get => knob;
        set
        {
            knob = value;
            knobGlide.Stop();
            if (knob != null)
            {
                knob.AnchoredPosition = KnobTarget;
            }
        }
    }

    public Vector2 KnobOffPosition { get; set; }

    public Vector2 KnobOnPosition { get; set; }

    private Vector2 KnobTarget => isOn ? KnobOnPosition : KnobOffPosition;

    /// <summary>Changes the state and its looks without telling the listeners (views following a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        if (value == isOn)
        {
            return;
        }

        isOn = value;
        checkmark?.SetActive(value);
        if (knob != null)
        {
            knobFrom = knob.AnchoredPosition;
            knobGlide.Start(WidgetMotion.TOGGLE_KNOB_SECONDS, WidgetMotion.TOGGLE_KNOB_EASE);
        }
    }

    protected override void Awake()
    {
        button = GetComponent<Button>() ?? SceneObject.AddComponent<Button>();
        button.OnClick += () => IsOn = !isOn;
    }

    protected internal override bool TakesFrameCallbacks => true;

    protected override void Update()
    {
        if (knob == null || !knobGlide.IsRunning)
        {
            return;
        }

        knob.AnchoredPosition = knobGlide.Step(EngineContext.Current.Time.UnscaledDeltaTime, knobFrom, KnobTarget);
    }
}
