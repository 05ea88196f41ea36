using PetMeadow.Engine.UI;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Core.Level.Overlays;

/// <summary>
/// The wrapped gift the level-end panel shows for a level that carries one: it wobbles to be
/// tapped, and a tap (or a few seconds' wait, so it never holds the child up) throws its lid and
/// bow off and the level's trophy springs out of it.
/// </summary>
public sealed class PanelGift : Component
{
    public const float OPEN_BY_ITSELF = 3f, OPENING = 0.6f;
    const float WOBBLE_DEGREES = 6f, WOBBLE_SPEED = 7f, LID_RISE = 150f;

    public RectTransform? lid, bow;
    public Image? lidImage, bowImage, boxImage;
    /// <summary>What comes out: the level's trophy.</summary>
    public Image? content;
    public GiftboxState state = GiftboxState.WRAPPED;

    float timer;
    Vector2 lidHome, bowHome;
    bool homesKept;

    protected override void OnEnable()
    {
        if (!homesKept && lid != null && bow != null)
        {
            lidHome = lid.anchoredPosition;
            bowHome = bow.anchoredPosition;
            homesKept = true;
        }
        state = GiftboxState.WRAPPED;
        timer = 0f;
        Pose(0f);
        content?.gameObject.SetActive(false);
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GiftAppear);
    }

    /// <summary>The tap on the box: opens it once.</summary>
    public void Open()
    {
        if (state != GiftboxState.WRAPPED) return;
        state = GiftboxState.UNWRAPPED;
        timer = 0f;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.GiftOpen);
        if (content != null)
        {
            content.gameObject.SetActive(content.sprite != null);
            content.transform.localScale = new Vector2(0.01f, 0.01f);
        }
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        switch (state)
        {
            case GiftboxState.WRAPPED:
                transform.localRotation = MathF.Sin(timer * WOBBLE_SPEED) * WOBBLE_DEGREES * MathF.Min(1f, timer);
                if (timer >= OPEN_BY_ITSELF) Open();
                break;
            case GiftboxState.UNWRAPPED:
                transform.localRotation = 0f;
                var t = MathF.Min(1f, timer / OPENING);
                Pose(t);
                if (content != null)
                {
                    // A spring out of the box: past full size, then back.
                    var s = t < 1f ? EaseOutBack(t) : 1f;
                    content.transform.localScale = new Vector2(s, s);
                }
                if (t >= 1f) state = GiftboxState.COMPLETED;
                break;
        }
    }

    /// <summary>Lid and bow fly up, turn and fade as <paramref name="t"/> goes 0 to 1; the box fades a little after.</summary>
    void Pose(float t)
    {
        if (lid != null) { lid.anchoredPosition = lidHome + new Vector2(-40f * t, -LID_RISE * t); lid.transform.localRotation = -35f * t; }
        if (bow != null) { bow.anchoredPosition = bowHome + new Vector2(50f * t, -LID_RISE * 1.3f * t); bow.transform.localRotation = 40f * t; }
        var fade = 1f - t;
        if (lidImage != null) lidImage.color = lidImage.color with { a = fade };
        if (bowImage != null) bowImage.color = bowImage.color with { a = fade };
        if (boxImage != null) boxImage.color = boxImage.color with { a = MathF.Max(0f, 1f - t * 1.5f) };
    }

    static float EaseOutBack(float t)
    {
        const float c = 1.70158f;
        var u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }
}
