namespace PetMeadow.Game.Minigames.Hints;

/// <summary>
/// The hint figure's little state machine: a bool that is true for one frame starts a showing
/// ("ShowHint" the pull, "ShowClick" a tap, "ShowSwipe" a swipe), and the "HideHint" trigger
/// fades the hand away at once. A showing moves the hand (the <see cref="image"/>) along its
/// parent's up axis: a pull from the figure's point outwards, a swipe across, a tap pressing in place.
/// </summary>
public sealed class HintAnimator : Component
{
    public const string SHOW_HINT = "ShowHint", SHOW_CLICK = "ShowClick", SHOW_SWIPE = "ShowSwipe", HIDE_HINT = "HideHint";

    enum Showing { None, Pull, Click, Swipe }

    public Transform? image;
    public SpriteRenderer? hand;
    /// <summary>Called when the pulling part of a showing starts and ends.</summary>
    public Action? pullStarted, pullEnded;
    public float pullLength = 2.1f;
    public float swipeLength = 2.4f;
    public float showingTime = 1.6f;

    bool showHint, showClick, showSwipe, hideTriggered;
    Showing showing;
    float time;
    bool pulling;

    public void SetBool(string name, bool value)
    {
        switch (name)
        {
            case SHOW_HINT: showHint = value; break;
            case SHOW_CLICK: showClick = value; break;
            case SHOW_SWIPE: showSwipe = value; break;
        }
    }

    public bool GetBool(string name) => name switch
    {
        SHOW_HINT => showHint,
        SHOW_CLICK => showClick,
        SHOW_SWIPE => showSwipe,
        _ => false,
    };

    public void SetTrigger(string name)
    {
        if (name == HIDE_HINT) hideTriggered = true;
    }

    public bool isShowing => showing != Showing.None;

    protected override void Start() => SetHand(0f, 0f, 1f);

    // Runs after the hint's own step, so a bool set true this frame is seen this frame.
    protected override void LateUpdate()
    {
        if (hideTriggered)
        {
            hideTriggered = false;
            EndShowing();
        }
        if (showHint) Begin(Showing.Pull);
        else if (showClick) Begin(Showing.Click);
        else if (showSwipe) Begin(Showing.Swipe);
        if (showing == Showing.None) return;
        time += Time.deltaTime;
        var t = time / showingTime;
        if (t >= 1f)
        {
            EndShowing();
            return;
        }
        switch (showing)
        {
            case Showing.Pull:
                // In, press, pull out, hold, let go.
                var pull = MathUtil.SmoothStep(0f, 1f, (t - 0.2f) / 0.45f);
                if (!pulling && t >= 0.2f) { pulling = true; pullStarted?.Invoke(); }
                if (pulling && t >= 0.8f) { pulling = false; pullEnded?.Invoke(); }
                SetHand(pull * pullLength, Fade(t), t < 0.2f ? 1.15f - t * 0.75f : 1f);
                break;
            case Showing.Click:
                var press = MathF.Abs(MathF.Sin(t * MathF.PI * 2f));
                SetHand(0f, Fade(t), 1f - 0.15f * press);
                break;
            case Showing.Swipe:
                SetHand((MathUtil.SmoothStep(0f, 1f, t) - 0.5f) * swipeLength, Fade(t), 1f);
                break;
        }
    }

    static float Fade(float t) => t < 0.12f ? t / 0.12f : t > 0.85f ? (1f - t) / 0.15f : 1f;

    void Begin(Showing kind)
    {
        if (pulling) pullEnded?.Invoke();
        pulling = false;
        showing = kind;
        time = 0f;
    }

    void EndShowing()
    {
        if (pulling) pullEnded?.Invoke();
        pulling = false;
        showing = Showing.None;
        SetHand(0f, 0f, 1f);
    }

    void SetHand(float along, float alpha, float scale)
    {
        if (image != null)
        {
            image.localPosition = new Vector3(0f, along, image.localPosition.Z);
            image.localScale = new Vector2(scale, scale);
        }
        if (hand != null) hand.color = new Color(1f, 1f, 1f, alpha);
    }
}
