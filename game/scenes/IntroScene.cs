/*
 * Builds the logo, its chime, its two-state animator and the loading bar, then gives the animator
 * and the bar to a Loader. Each logo part is two nodes deep: OrientationFix holds the outer node,
 * while LogoMotion poses the picture inside, so neither overwrites the other. The animator samples
 * LogoMotion with a time t, first through the logo state and then through the looping idle state.
 * Every pose is worked out from t alone, with no memory of the frame before.
 */
using PetMeadow.Engine.Animation;
using PetMeadow.Engine.Audio;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// The maker's logo: the round "pom" mark pops up, the owl drops onto it, lands with a squash,
/// blinks and hops, about two seconds in all; meanwhile the start screen loads behind it. A
/// progress bar shows only when the load takes longer than the logo.
/// </summary>
public static class IntroScene
{
    /// <summary>
    /// The animator state, its default and the Loader's animName all use this constant; they must
    /// agree for the Loader to find the state.
    /// </summary>
    public const string LOGO_STATE = "owl_full_4";
    public const string IDLE_STATE = "owl_idle";
    public const float LOGO_SECONDS = 2f;
    /// <summary>The logo parts' scale in portrait; the pictures inside make up for it, so the fix keeps the painted size.</summary>
    const float PART_SCALE = OrientationFix.PORTRAIT_SCALE;
    /// <summary>
    /// Cancels the outer node's scale, since the two multiply to 1: an outer scale of 0.5 would
    /// give 2 here.
    /// </summary>
    const float INNER_SCALE = 1f / PART_SCALE;
    /// <summary>
    /// The enum member's name is part of the resource path, so renaming it also changes which clip
    /// is looked up.
    /// </summary>
    const string CHIME = SoundManager.SFX_LOAD_PATH + nameof(SoundFx.ActivityIntro);

    public static void Build(Scene scene)
    {
        var camera = SceneParts.Camera(Color.FromHex("#F4F1FF"));
        SceneParts.KeptServices(fader: false);
        SceneParts.Sprite("Background", IntroArt.BACKGROUND, Vector2.Zero, 1f, SortingLayer.Background, 0).AddComponent<ViewCover>();

        var logo = new GameObject("Logo");
        var pom = Part("pom", logo.transform, IntroArt.POM_POSITION);
        var owl = Part("owl", logo.transform, IntroArt.OWL_POSITION);
        var pomPicture = SceneParts.Sprite("PomPicture", IntroArt.POM, Vector2.Zero, INNER_SCALE, SortingLayer.Default, 0, pom.transform);
        var owlPicture = SceneParts.Sprite("OwlPicture", IntroArt.OWL, Vector2.Zero, INNER_SCALE, SortingLayer.Default, 1, owl.transform);

        var fix = camera.gameObject.AddComponent<OrientationFix>();
        fix.owl = owl;
        fix.pom = pom;

        var sound = logo.AddComponent(new IntroSoundController { audioPlayer = logo.AddComponent<AudioSource>() });
        sound.intro = Resources.Load<AudioClip>(CHIME);

        var animator = logo.AddComponent<Animator>();
        // The open and blinking pictures are looked up once here, so sampling a pose only swaps
        // references.
        var motion = new LogoMotion(
            pomPicture.transform, owlPicture.transform, owlPicture.GetComponent<SpriteRenderer>()!,
            GamePictures.Sprite(IntroArt.OWL), GamePictures.Sprite(IntroArt.OWL_BLINK));
        // The logo state plays once and hands over to idle through next; its event at 0.1 starts
        // the chime as the mark is popping up.
        animator.AddState(new AnimatorState(LOGO_STATE, LOGO_SECONDS) { next = IDLE_STATE, sample = motion.Logo })
            .AddEvent(0.1f, sound.PlayIntroSound);
        animator.AddState(new AnimatorState(IDLE_STATE, 3f) { loop = true, sample = motion.Idle });
        animator.defaultState = LOGO_STATE;
        animator.Play(LOGO_STATE);

        var (holder, bar) = ProgressBarUI();
        var loader = new GameObject("Loader").AddComponent(new Loader
        {
            progressBarHolder = holder,
            progressBar = bar,
            logoAnimation = animator,
            animName = LOGO_STATE,
        });
        _ = loader;
    }

    /// <summary>
    /// Makes an outer node with the portrait scale; whatever is put inside needs INNER_SCALE to
    /// come out at its painted size.
    /// </summary>
    static GameObject Part(string name, Transform parent, Vector2 position)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(position, 0f);
        go.transform.localScale = new Vector2(PART_SCALE, PART_SCALE);
        return go;
    }

    /// <summary>
    /// Returns the holder along with the bar, so the Loader can handle frame, fill and label as one
    /// object.
    /// </summary>
    static (GameObject holder, ProgressBar bar) ProgressBarUI()
    {
        var canvas = Canvas.Create("LoaderCanvas");
        var holder = new GameObject("ProgressBar", canvas.transform);
        holder.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(IntroArt.FRAME_WIDTH, IntroArt.FRAME_HEIGHT), SceneParts.FromCentre(IntroArt.PROGRESS_POSITION));
        var frame = holder.AddComponent<Image>();
        frame.sprite = GamePictures.Sprite(IntroArt.PROGRESS_FRAME);
        frame.raycastTarget = false;

        var fill = new GameObject(ProgressBar.FILL_NAME, holder.transform);
        fill.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(IntroArt.FILL_WIDTH, IntroArt.FILL_HEIGHT));
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = GamePictures.Sprite(IntroArt.PROGRESS_FILL);
        fillImage.fillMethod = FillMethod.Horizontal;
        fillImage.fillAmount = 0f;
        fillImage.raycastTarget = false;

        var label = UiBuilder.Text("Percent", holder.transform, "0%", 40f, new Vector2(0.5f, 0.5f), new Vector2(300f, 60f), new Vector2(0f, 90f));
        label.color = Color.white;
        label.outlineColor = Color.FromHex("#7B5CD6");
        // Digits of equal width keep the percentage from shifting sideways as it counts.
        label.monospaceDigits = true;

        var bar = holder.AddComponent(new ProgressBar { m_fillImage = fillImage, m_fillText = label });
        return (holder, bar);
    }

    /// <summary>The poses of the logo's two states, sampled by the animator (no allocation per frame).</summary>
    sealed class LogoMotion(Transform pom, Transform owl, SpriteRenderer owlRenderer, Sprite? open, Sprite? blink)
    {
        /// <summary>
        /// Measured in the logo's own units; the owl's position is multiplied by INNER_SCALE later
        /// to undo the outer scale.
        /// </summary>
        const float DROP_HEIGHT = 3.2f;

        public void Logo(float t)
        {
            // The mark pops up in the first half second.
            var p = Pop(t / 0.22f);
            pom.localScale = new Vector2(INNER_SCALE * p, INNER_SCALE * p);

            // The owl drops from above between 0.2 and 0.45, lands with a squash, hops at 0.7.
            var y = 0f;
            // These defaults are the resting pose, which holds in every gap between the branches
            // below, such as 0.6 to 0.7.
            var sx = 1f;
            var sy = 1f;
            if (t < 0.2f)
            {
                // Until its drop the owl waits above at zero scale, which hides it without
                // switching the object off.
                y = DROP_HEIGHT;
                sx = sy = 0f;
            }
            else if (t < 0.45f)
            {
                // Squaring u makes the fall speed up: at t = 0.325, u is 0.5 and y is 3.2 × 0.75 =
                // 2.4, and at 0.45 it reaches 0.
                var u = (t - 0.2f) / 0.25f;
                y = DROP_HEIGHT * (1f - u * u);
                sx = 0.9f;
                sy = 1.1f;
            }
            else if (t < 0.6f)
            {
                // The sine is zero at both ends and the exponential weakens the later half. At u =
                // 0.5 squash is about 0.47, making the owl about 1.10 wide and 0.91 high.
                var u = (t - 0.45f) / 0.15f;
                var squash = MathF.Sin(u * MathF.PI) * MathF.Exp(-u * 1.5f);
                sx = 1f + 0.22f * squash;
                sy = 1f - 0.2f * squash;
            }
            else if (t >= 0.7f && t < 0.85f)
            {
                // Half a sine wave lifts the owl to 0.45 at t = 0.775 and sets it down again by
                // 0.85.
                var u = (t - 0.7f) / 0.15f;
                y = 0.45f * MathF.Sin(u * MathF.PI);
                sy = 1f + 0.06f * MathF.Sin(u * MathF.PI);
            }
            else if (t >= 0.85f && t < 0.93f)
            {
                var u = (t - 0.85f) / 0.08f;
                var squash = MathF.Sin(u * MathF.PI);
                sx = 1f + 0.1f * squash;
                sy = 1f - 0.1f * squash;
            }
            owl.localPosition = new Vector3(0f, y * INNER_SCALE, 0f);
            owl.localScale = new Vector2(INNER_SCALE * sx, INNER_SCALE * sy);
            // A whole sine wave tilts the owl to 6 degrees one way, then the other, and is back at
            // zero when the hop ends.
            owl.localRotation = t >= 0.7f && t < 0.85f ? MathF.Sin((t - 0.7f) / 0.15f * MathF.PI * 2f) * 6f : 0f;
            var closed = (t >= 0.6f && t < 0.65f) || (t >= 0.95f && t < 0.99f);
            owlRenderer.sprite = closed ? blink : open;
        }

        public void Idle(float t)
        {
            // The sines make whole cycles as t goes from 0 to 1, so the pose at both ends is the
            // same and the loop shows no jump.
            var b = 1f + 0.015f * MathF.Sin(t * MathF.PI * 2f);
            pom.localScale = new Vector2(INNER_SCALE * b, INNER_SCALE * b);
            owl.localPosition = Vector3.Zero;
            owl.localRotation = 2f * MathF.Sin(t * MathF.PI * 2f);
            owl.localScale = new Vector2(INNER_SCALE, INNER_SCALE * (1f + 0.02f * MathF.Sin(t * MathF.PI * 4f)));
            owlRenderer.sprite = t > 0.5f && t < 0.54f ? blink : open;
        }

        /// <summary>0 → a little past 1 → 1: a springy pop.</summary>
        static float Pop(float u)
        {
            // Outside 0 to 1 the curve would run away, so the mark stays at zero before the pop
            // and at full size after it.
            if (u <= 0f) return 0f;
            if (u >= 1f) return 1f;
            const float c1 = 1.9f, c3 = c1 + 1f;
            // With v = u - 1 the curve gives 0 at u = 0 and 1 at u = 1. At u = 0.5 it is already 1
            // - 0.3625 + 0.475 = 1.1125, the overshoot that makes the pop springy.
            var v = u - 1f;
            return 1f + c3 * v * v * v + c1 * v * v;
        }
    }
}
