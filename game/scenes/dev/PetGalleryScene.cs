using PetMeadow.Engine.Skeletal;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Pets;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Scenes.Dev;

/// <summary>
/// A developer scene (start it with --scene 91): the five pets and the curled-up tiger in its
/// bubble, all playing the same animation, one animation after another. A tap or the right key
/// shows the next, the left key the one before; PETMEADOW_GALLERY=name holds one animation.
/// The log and the label at the top say which is showing.
/// </summary>
public static class PetGalleryScene
{
    public const int INDEX = 91;
    public const string NAME = "PetGallery";
    public const string HOLD_VARIABLE = "PETMEADOW_GALLERY";

    /// <summary>Where each pet stands (feet), in the order of <see cref="pets"/>; the curled-up tiger is last.</summary>
    static readonly Vector2[] spots = { new(-2.35f, 0.4f), new(0f, 0.4f), new(2.35f, 0.4f), new(-2.35f, -4.3f), new(0f, -4.3f), new(2.35f, -4.3f) };
    static readonly CharacterType[] pets = { CharacterType.DOG, CharacterType.CAT, CharacterType.TIGER, CharacterType.BUNNY, CharacterType.GIRAFFE };
    const float SCALE = 0.82f;

    /// <summary>Plays one animation name on every skeleton that has it and moves on when it has been seen twice.</summary>
    sealed class Gallery : Component
    {
        public SkeletonAnimation[] skeletons = Array.Empty<SkeletonAnimation>();
        public SkeletonAnimation? inBubble;
        public TextRenderer? label;
        int index = -1;
        float left;
        bool hold;

        protected override void Start()
        {
            var wanted = Environment.GetEnvironmentVariable(HOLD_VARIABLE);
            var start = 0;
            if (!string.IsNullOrWhiteSpace(wanted))
            {
                var found = IndexOf(wanted.Trim());
                if (found >= 0)
                {
                    start = found;
                    hold = true;
                }
                else Log.Warning("PetGallery: no animation \"" + wanted.Trim() + "\"; cycling through them all");
            }
            Show(start);
        }

        static int IndexOf(string name)
        {
            for (var i = 0; i < PetRigs.animationNames.Count; i++)
                if (string.Equals(PetRigs.animationNames[i], name, StringComparison.OrdinalIgnoreCase)) return i;
            return -1;
        }

        void Show(int i)
        {
            var names = PetRigs.animationNames;
            index = (i % names.Count + names.Count) % names.Count;
            var name = names[index];
            var longest = 0f;
            foreach (var s in skeletons)
            {
                var entry = s.AnimationState.SetAnimation(0, name, true);
                longest = MathF.Max(longest, entry.Animation.Duration);
            }
            if (inBubble != null)
            {
                // The curled-up tiger has only the bubble animations; it dozes through the rest.
                var own = inBubble.skeletonData!.FindAnimation(name) != null ? name : "Bubble_01";
                inBubble.AnimationState.SetAnimation(0, own, true);
            }
            left = longest * 2f + 0.3f;
            if (label != null) label.text = name;
            Log.Info("PetGallery: showing " + name + " (" + (index + 1) + "/" + names.Count + ")" + (hold ? ", held" : ""));
        }

        protected override void Update()
        {
            var tapped = false;
            foreach (var t in Input.touchesSpan) tapped |= t.phase == TouchPhase.Began;
            if (tapped || Input.GetKeyDown(Key.Right)) { Show(index + 1); return; }
            if (Input.GetKeyDown(Key.Left)) { Show(index - 1); return; }
            if (hold) return;
            left -= Time.deltaTime;
            if (left <= 0f) Show(index + 1);
        }
    }

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = Color.FromHex("#BDE8A6");
        var sky = new GameObject("Background").AddComponent<SpriteRenderer>();
        sky.sprite = GamePictures.Sprite(TitleArt.BACKGROUND);
        sky.sortingLayer = SortingLayer.Background;

        var gallery = new GameObject("Gallery").AddComponent<Gallery>();
        var all = new List<SkeletonAnimation>();
        for (var i = 0; i < pets.Length; i++)
            all.Add(Pet(PetLook.Of(pets[i]).name, PetRigs.Get(pets[i]), spots[i]));
        gallery.skeletons = all.ToArray();
        gallery.inBubble = Pet("TigerInBubble", PetRigs.GetTigerInBubble(), spots[5]);

        var label = new GameObject("Label");
        label.transform.position = new Vector3(0f, 5.6f, 0f);
        var text = label.AddComponent<TextRenderer>();
        text.fontSize = 0.55f;
        text.color = Color.white;
        text.outlineColor = Color.FromHex("#3A6EA5");
        text.outlineWidth = 0.06f;
        text.sortingLayer = SortingLayer.UI;
        gallery.label = text;
    }

    static SkeletonAnimation Pet(string name, SkeletonData data, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at.X, at.Y, 0f);
        go.transform.localScale = new Vector2(SCALE, SCALE);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = data;
        skeleton.Initialize(true);
        return skeleton;
    }
}
