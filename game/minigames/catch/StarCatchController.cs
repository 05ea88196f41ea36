using System.Globalization;
using PetMeadow.Engine.Physics2D;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Pets;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;
using Pomaroo;

namespace PetMeadow.Game.Minigames.Catch;

/// <summary>
/// The game a pet plays until its own mini game arrives: stars float round the pet, and the child
/// taps each one before the sun bar runs out. All caught wins the level; the bar running out loses
/// it. Either way the level ends through the shared ending, so the level-end panel, the stars it
/// pays, the trophies and the next level all work for real.
/// </summary>
public sealed class StarCatchController : MiniGameController
{
    public const float SECONDS = 30f;
    public const int FIRST_STARS = 3, MORE_STARS_EVERY = 4, MOST_STARS = 6;
    const float RING_RADIUS = 2.3f;

    public SkeletonAnimation? pet;
    /// <summary>The bar that empties as the time runs out.</summary>
    public Image? timeBar;
    public Label? levelLabel;
    public float timeLeft = SECONDS;
    readonly List<CatchStar> stars = new();

    /// <summary>How many stars a level (0-based) floats: a few more every few levels.</summary>
    public static int StarsFor(int level) => Math.Min(MOST_STARS, FIRST_STARS + Math.Max(level, 0) / MORE_STARS_EVERY);

    protected override void Start()
    {
        gameComplete?.gameObject.SetActive(false);
        maxLevel = SavedData.GetInt(ProgressKeys.GameLevel(charType), 0);
        currentLevel = SavedData.GetInt(ProgressKeys.CustomLevel(charType), -1);
        if (currentLevel == -1) currentLevel = maxLevel;
        var count = Math.Max(levels.Length, 1);
        if (currentLevel < 0 || currentLevel >= count)
        {
            Log.Warning("StarCatchController: level " + currentLevel + " is not one of the " + count + " levels; playing the nearest.");
            currentLevel = Math.Clamp(currentLevel, 0, count - 1);
        }
        if (levelLabel != null) levelLabel.text = (currentLevel + 1).ToString(CultureInfo.InvariantCulture);
        TrackLevelStart(charType, currentLevel + 1);
        pet?.AnimationState.SetAnimation(0, "Idle_01", true);

        var n = StarsFor(currentLevel);
        for (var i = 0; i < n; i++)
        {
            // Round the pet, starting at the top, a little uneven so no two levels look alike.
            var angle = MathF.PI / 2f + i * MathF.Tau / n + currentLevel * 0.37f;
            var radius = RING_RADIUS * (i % 2 == 0 ? 1f : 0.82f);
            stars.Add(CatchStar.Create(this, new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius + 0.6f), i));
        }
        timeLeft = SECONDS;
    }

    protected override void Update()
    {
        if (state != ControllerState.STAT_ENABLED) return;
        timeLeft = MathF.Max(0f, timeLeft - Time.deltaTime);
        if (timeBar != null) timeBar.fillAmount = timeLeft / SECONDS;
        if (timeLeft <= 0f) LevelEnd(charType, CompleteState.LOSE);
    }

    /// <summary>A star the child tapped: the pet cheers, and the last one wins the level.</summary>
    public void Caught(CatchStar star)
    {
        if (state != ControllerState.STAT_ENABLED || !stars.Remove(star)) return;
        SoundManager.instance?.PlaySoundFXOnce(SoundFx.DogGameStarCollected);
        if (stars.Count > 0)
        {
            pet?.AnimationState.SetAnimation(0, "Click_01", false);
            pet?.AnimationState.AddAnimation(0, "Idle_01", true, 0f);
            return;
        }
        pet?.AnimationState.SetAnimation(0, "Party_01", true);
        LevelEnd(charType, CompleteState.WIN);
    }

    public int starsLeft => stars.Count;

    /// <summary>A watched ad after the time ran out gives half the time again.</summary>
    protected override void RestorePlayablePosition()
    {
        base.RestorePlayablePosition();
        timeLeft = SECONDS / 2f;
    }

    /// <summary>One floating star: it bobs until tapped, then pops away.</summary>
    public sealed class CatchStar : Component, ICharacterBase
    {
        StarCatchController? game;
        float age;
        Vector2 home;

        public static CatchStar Create(StarCatchController game, Vector2 at, int index)
        {
            var go = new GameObject("CatchStar" + index);
            go.transform.position = new Vector3(at, 0f);
            go.transform.localScale = new Vector2(1.25f, 1.25f);
            var picture = go.AddComponent<SpriteRenderer>();
            picture.sprite = GamePictures.Sprite(UIArt.STAR);
            picture.sortingLayer = SortingLayer.Effects;
            go.AddComponent<CircleCollider2D>().radius = 0.62f;
            go.AddComponent<Touchable>().type = TouchableTypes.CHARACTER;
            var star = go.AddComponent<CatchStar>();
            star.game = game;
            star.home = at;
            star.age = index * 0.7f;
            return star;
        }

        public void OnTouch(PomTouch touch)
        {
            if (game == null || game.state != ControllerState.STAT_ENABLED) return;
            game.Caught(this);
            Destroy(gameObject);
        }

        protected override void Update()
        {
            age += Time.deltaTime;
            transform.position = new Vector3(home.X, home.Y + MathF.Sin(age * 2.2f) * 0.12f, 0f);
        }
    }
}
