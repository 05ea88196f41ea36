/*
 * Checks when the hint hand shows itself, first alone in a small world and then inside the dog
 * game. HintScene registers a scene that builds the hint, loads it and steps one frame. The timing
 * tests then call ShowHint and let Showings note the frames on which the animator's flag is up, so
 * a wait of 2.5 s is read as 150 or 151 frames of 1/60 s. The last test runs a whole DogGame and
 * watches the dog's arrows and aim instead of the flag.
 */
using PetMeadow.Game.Core.Vocabulary;
using PetMeadow.Game.Minigames.Dog;
using PetMeadow.Game.Minigames.Hints;

namespace PetMeadow.Tests.Dog;

[Collection(StaticStateCollection.NAME)]
public sealed class HintControllerTests
{
    sealed class HintScene : IDisposable
    {
        public readonly TestWorld world;
        /// <summary>
        /// Filled by the scene builder, so it has no value until scene 1 has been loaded.
        /// </summary>
        public HintController hint = null!;
        public HintAnimator animator = null!;

        public HintScene(HintType type)
        {
            // The world is made unbooted with the scene registered through its callback; Boot,
            // LoadScene and one step must follow in that order before a test can use the hint.
            world = new TestWorld(() => SceneManager.Register(1, "Hint", _ =>
            {
                var go = new GameObject("Hint");
                var hand = new GameObject("Hand", go.transform);
                animator = go.AddComponent(new HintAnimator { image = hand.transform });
                hint = go.AddComponent(new HintController { hintAnimator = animator, hintType = type, image = hand.transform, target = go.transform });
            }), boot: false);
            world.host.Boot();
            SceneManager.LoadScene(1);
            world.Step();
        }

        /// <summary>The frames, counted from now, on which the hint starts a showing.</summary>
        public List<int> Showings(float seconds, string flag)
        {
            var at = new List<int>();
            for (var f = 1; f <= (int)(seconds * 60f); f++)
            {
                world.Step();
                if (animator.GetBool(flag)) at.Add(f);
            }
            return at;
        }

        public void Dispose() => world.Dispose();
    }

    [Theory]
    [InlineData(HintType.Click, HintAnimator.SHOW_CLICK)]
    [InlineData(HintType.Swipe, HintAnimator.SHOW_SWIPE)]
    public void A_wanted_hint_shows_at_once_then_for_one_frame_every_two_and_a_half_seconds(HintType type, string flag)
    {
        using var scene = new HintScene(type);
        Assert.False(scene.hint.gameObject.activeSelf);
        scene.hint.ShowHint(true);
        Assert.True(scene.hint.gameObject.activeSelf);
        // 9 s are 540 frames: showings fall near frames 1, 151, 301 and 451, and a fifth near 601
        // would be too late.
        var at = scene.Showings(9f, flag);
        Assert.Equal(4, at.Count);
        Assert.Equal(1, at[0]);
        // 2.5 s apart, to the frame (the last frame of a wait can fall a hair short of 2.5 s).
        for (var i = 1; i < at.Count; i++) Assert.InRange(at[i] - at[i - 1], 150, 151);
    }

    [Fact]
    public void A_touch_hides_the_hint_and_it_comes_back_a_whole_wait_later()
    {
        using var scene = new HintScene(HintType.Click);
        scene.hint.ShowHint(true);
        scene.Showings(1f, HintAnimator.SHOW_CLICK);
        // A touch after one second: the next showing is 2.5 s later, not at 2.5 s from the first.
        scene.hint.ShowHint(false);
        // Without the touch the next showing would be about 90 frames away, so 150 proves that the
        // wait restarted. 330 frames hold two showings, not a third near 450.
        var at = scene.Showings(5.5f, HintAnimator.SHOW_CLICK);
        Assert.Equal(2, at.Count);
        Assert.InRange(at[0], 150, 151);
        Assert.InRange(at[1] - at[0], 150, 151);
    }

    [Fact]
    public void Switched_off_the_hint_never_shows_though_asked_and_its_figure_is_still_activated()
    {
        using var scene = new HintScene(HintType.Click);
        scene.hint.canShow = false;
        scene.hint.ShowHint(true);
        Assert.True(scene.hint.gameObject.activeSelf);
        // 360 frames would hold three showings if canShow were ignored.
        Assert.Empty(scene.Showings(6f, HintAnimator.SHOW_CLICK));
    }

    [Fact]
    public void In_the_dog_game_the_hand_pulls_the_dog_towards_the_next_star_and_a_win_switches_it_off()
    {
        using var game = new DogGame(frontier: 1, choice: 1);
        var hint = HintController.instance!;
        Assert.Equal(HintType.Trajectory, hint.hintType);
        var shown = 0;
        var aimedAtStar = false;
        var star = game.controller.activeLevel!.levelObjects[0].transform.position;
        for (var f = 0; f < 200; f++)
        {
            game.world.Step();
            if (game.dog.forceBar!.displayForce > 0)
            {
                shown++;
                var toStar = Vector2.Normalize(new Vector2(star.X, star.Y) - new Vector2(game.dog.transform.position.X, game.dog.transform.position.Y));
                // A dot product of two unit vectors above 0.98 means the aim is within about 11
                // degrees of the star. It is sampled only while the arrows show a force.
                if (Vector2.Dot(game.dog.Forward, toStar) > 0.98f) aimedAtStar = true;
            }
        }
        Assert.True(shown > 0, "the dog's arrows never followed the hand");
        Assert.True(aimedAtStar, "the dog's aim never pointed at the first star");
        // The hand only demonstrates the pull: the dog must not have been launched by it.
        Assert.Equal(CharState.NEUTRAL, game.dog.state);

        game.controller.DebugWIN();
        Assert.False(hint.canShow);
    }
}
