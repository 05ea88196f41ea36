/*
 * Checks the way from the logo to the start screen: Loader moves from scene 0 to scene 1 once both
 * the logo and the load are done, and ProgressBar shows the progress if the load is the slower
 * one. Boot registers the given intro as scene 0 and a bare marker as scene 1, and logs the scene
 * loads that follow. The loading tests step frame by frame until that log has an entry. The rest
 * call ProgressBar directly or check how OrientationFix scales the logo parts.
 */
using PetMeadow.Engine.Animation;
using PetMeadow.Engine.Audio;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Audio;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Scenes;

namespace PetMeadow.Tests;

[Collection(StaticStateCollection.NAME)]
public sealed class IntroTests : IDisposable
{
    readonly List<(int frame, int index)> loads = new();
    TestWorld? world;

    TestWorld Boot(Action<Scene> intro)
    {
        world = new TestWorld(() =>
        {
            GameSounds.RegisterAll();
            SceneManager.Register(0, "Intro", intro);
            SceneManager.Register(1, "Start", _ => new GameObject("StartMarker"));
        });
        // Subscribed after the world has booted, so the intro's own load is not logged and the
        // tests expect index 1 alone.
        SceneManager.sceneLoaded += (_, index) => loads.Add((Time.frameCount, index));
        return world;
    }

    public void Dispose()
    {
        // The world is still null if a test fails before or during Boot.
        world?.Dispose();
    }

    [Fact]
    public void A_quick_load_shows_the_start_screen_when_the_logo_ends_without_the_bar()
    {
        var w = Boot(IntroScene.Build);
        var animator = GameObject.Find("Logo")!.GetComponent<Animator>()!;
        var loader = GameObject.Find("Loader")!.GetComponent<Loader>()!;
        var holder = loader.progressBarHolder!;
        var chime = GameObject.Find("Logo")!.GetComponent<AudioSource>()!;
        var lastLogoFrame = 0;
        var barSeen = false;
        // The limit of 200 frames makes a load that never comes fail the assertions below instead
        // of hanging the test.
        for (var frame = 1; frame <= 200 && loads.Count == 0; frame++)
        {
            w.Step();
            // The step that loads the start screen can destroy the intro's objects, so both are
            // checked before they are read.
            if (!animator.isDestroyed && animator.GetCurrentStateName(0) == IntroScene.LOGO_STATE) lastLogoFrame = Time.frameCount;
            barSeen |= !holder.destroyed && holder.activeSelf;
        }
        Assert.Equal(new[] { 1 }, loads.Select(l => l.index));
        Assert.False(barSeen, "the progress bar showed for a quick load");
        Assert.False(loader.IsLoaderShown);
        // The logo plays its two seconds; the start screen follows at once.
        Assert.InRange(lastLogoFrame, 118, 121);
        Assert.Equal(lastLogoFrame + 1, loads[0].frame);
        Assert.True(chime.playCount >= 1, "the logo's chime did not play");
    }

    [Fact]
    public void A_load_slower_than_the_logo_shows_the_bar_and_waits_for_it_to_fill()
    {
        Loader loader = null!;
        ProgressBar bar = null!;
        Label label = null!;
        var w = Boot(_ =>
        {
            // A logo that is over before the load has even been asked for.
            var logo = new GameObject("Logo").AddComponent<Animator>();
            // 0.01 s is shorter than one frame of 1/60 s, so the first step already leaves the
            // state that Loader watches through animName.
            logo.AddState(new AnimatorState("blink", 0.01f) { next = "rest" });
            logo.AddState(new AnimatorState("rest", 1f) { loop = true });
            logo.Play("blink");
            var canvas = Canvas.Create("Canvas");
            var holder = new GameObject("Holder", canvas.transform);
            holder.AddComponent<RectTransform>().Fill();
            var fill = new GameObject(ProgressBar.FILL_NAME, holder.transform).AddComponent<Image>();
            fill.fillMethod = FillMethod.Horizontal;
            label = new GameObject("Text", holder.transform).AddComponent<Label>();
            bar = holder.AddComponent<ProgressBar>();
            loader = new GameObject("Loader").AddComponent(new Loader { progressBarHolder = holder, progressBar = bar, logoAnimation = logo, animName = "blink" });
        });
        var texts = new List<string>();
        var doneAt = 0;
        for (var frame = 1; frame <= 300 && loads.Count == 0; frame++)
        {
            w.Step();
            // Once the scene has changed, the label belongs to the scene that was left, so its
            // text is no longer recorded.
            if (loads.Count > 0) break;
            // Only changes are kept, so the list holds the sequence of texts shown and its length
            // tells how gradually the bar filled.
            if (texts.Count == 0 || texts[^1] != label.text) texts.Add(label.text);
            if (doneAt == 0 && bar.m_isDone) doneAt = Time.frameCount;
        }
        Assert.True(loader.IsLoaderShown);
        Assert.Equal(new[] { 1 }, loads.Select(l => l.index));
        // The load must come in a later frame than the one that filled the bar, so the full bar is
        // seen.
        Assert.True(doneAt > 0 && loads[0].frame > doneAt, "the start screen came before the bar was full");
        Assert.Equal("0%", texts[0]);
        Assert.Equal("100%", texts[^1]);
        Assert.True(texts.Count > 5, "the bar jumped: " + string.Join(" ", texts));
    }

    /// <summary>
    /// The percentage is cut, not rounded, so 0.999 reads 99%. Exactly 1 is still 100%, only a
    /// value above 1 reads Done, with its leading space, and NaN falls back to 0%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(1.0001f, " Done!")]
    [InlineData(float.NaN, "0%")]
    public void The_progress_label_reads_the_truncated_percentage_and_Done_only_above_one(float value, string text)
    {
        var w = Boot(_ => { });
        var bar = new GameObject("Bar");
        // The bar is given no reference to this label and has to find it among its children, so
        // the label is in place before the bar is added.
        var label = new GameObject("Text", bar.transform).AddComponent<Label>();
        var progress = bar.AddComponent<ProgressBar>();
        progress.Value = value;
        progress.UpdateBar();
        Assert.Equal(text, label.text);
        Assert.Equal(text, ProgressBar.LabelText(value));
        _ = w;
    }

    [Fact]
    public void A_full_bar_calls_its_done_listeners_once_and_goes_quiet()
    {
        Boot(_ => { });
        var progress = new GameObject("Bar").AddComponent<ProgressBar>();
        var done = 0;
        var changes = 0;
        progress.OnDone(() => done++);
        progress.OnChange(_ => changes++);
        progress.Value = 1f;
        for (var i = 0; i < 5; i++) progress.UpdateBar();
        Assert.Equal(1, done);
        // Five updates with an unchanged value report one change, so the bar compares with the
        // value it reported last.
        Assert.Equal(1, changes);
        // The listeners are dropped after firing, which is what keeps later updates of a full bar
        // from calling them again.
        Assert.Equal(0, progress.OnDoneEvent.listenerCount);
    }

    [Theory]
    [InlineData(540, 960, 0.3f)]
    [InlineData(960, 540, 1f)]
    public void The_logo_parts_shrink_in_portrait_only(int width, int height, float scale)
    {
        Boot(_ => { });
        Screen.windowWidth = width;
        Screen.windowHeight = height;
        var owl = new GameObject("owl");
        var pom = new GameObject("pom");
        new GameObject("Fix").AddComponent(new OrientationFix { owl = owl, pom = pom });
        world!.Step();
        Assert.Equal(new Vector2(scale, scale), owl.transform.localScale);
        Assert.Equal(new Vector2(scale, scale), pom.transform.localScale);
        // Screen is static and outlives this world, so the design size is put back for the tests
        // that follow.
        Screen.windowWidth = Screen.designWidth;
        Screen.windowHeight = Screen.designHeight;
    }
}
