using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Party;

/// <summary>
/// The dark veil a party lays over the meadow: it darkens to <see cref="fadeTo"/> when a party
/// starts and clears when it ends, at one unit of opacity a second.
/// </summary>
public sealed class PartyCharFade : Component
{
    public static PartyCharFade? instance;

    public FadeState fadeState = FadeState.FadeOut;
    public Renderer? veil;
    public float fadeTo = 0.5f;
    public float fade;

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (fadeState == FadeState.FadeOut) FadeOut();
        else if (fadeState == FadeState.FadeIn) FadeIn();
        if (veil != null) veil.color = new Color(0f, 0f, 0f, fade);
    }

    public void StartFadeIn() => fadeState = FadeState.FadeIn;

    public void StartFadeOut() => fadeState = FadeState.FadeOut;

    public bool FadeIn()
    {
        fade += Time.deltaTime;
        if (fade < fadeTo) return false;
        fade = fadeTo;
        fadeState = FadeState.Complete;
        return true;
    }

    public bool FadeOut()
    {
        fade -= Time.deltaTime;
        if (fade > 0f) return false;
        fade = 0f;
        fadeState = FadeState.Complete;
        return true;
    }
}
