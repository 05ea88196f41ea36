/*
 * Shows one code-built skeleton in three places, beside several particle emitters. BuildSprout
 * paints the pictures and assembles bones, slots, attachments and the "Sway" animation once, and
 * the lazy field shares that data with two world skeletons and one canvas graphic. Build creates
 * everything through the Sprout and Emitter helpers, then links the main sprout to an idle emitter
 * with BloomSparkles. From then on the animation's event drives the puffs.
 */
using PetMeadow.Engine.Particles;
using PetMeadow.Engine.Skeletal;
using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using SkiaSharp;
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Game.Scenes.Dev;

/// <summary>
/// A developer scene (start it with --scene 92): a potted sprout whose stem is one bending mesh
/// on a chain of four bones, swaying, with flapping leaves and a flower that puffs sparkles on
/// each "bloom" event; a mirrored twin sharing its data; a small one on a canvas; and emitters of
/// every shape and space, so the skeleton runtime and the particles can be looked at in the window.
/// </summary>
public static class SkeletonTestScene
{
    public const int INDEX = 92;
    public const string NAME = "SkeletonTest";

    /// <summary>
    /// BuildSprout runs on the first read of Value, and later builds of the scene reuse the result.
    /// Because the data is shared, a change to it would show in each sprout.
    /// </summary>
    static readonly Lazy<SkeletonData> sprout = new(BuildSprout, LazyThreadSafetyMode.ExecutionAndPublication);

    static Sprite Painted(string name, int w, int h, Action<SKCanvas> draw) =>
        new(Painter.Paint(name, w, h, draw), pixelsPerUnit: GamePictures.PIXELS_PER_UNIT, name: name);

    static SkeletonData BuildSprout()
    {
        var stemGreen = new SKColor(0x5C, 0xC1, 0x4E);
        var stem = Painted("Dev/Stem", 64, 360, c =>
        {
            using var body = Painter.RoundRect(8, 4, 48, 352, 22);
            Painter.SoftShape(c, body, stemGreen, 5f);
            // Rings along the stem show how the mesh bends.
            using var ring = Painter.Stroke(Painter.Outline(stemGreen, 0.25f), 4f);
            // Eight rings, at y = 40, 84 and so on up to 348.
            for (var y = 40; y < 350; y += 44) c.DrawLine(14, y, 50, y + 6, ring);
        });
        var leaf = Painted("Dev/Leaf", 150, 80, c =>
        {
            using var shape = Painter.Path(b =>
            {
                b.MoveTo(6, 40);
                b.CubicTo(40, -6, 110, 0, 144, 40);
                b.CubicTo(110, 80, 40, 86, 6, 40);
                b.Close();
            });
            Painter.SoftShape(c, shape, new SKColor(0x7B, 0xD8, 0x5A), 5f);
        });
        var flower = Painted("Dev/Flower", 200, 200, c =>
        {
            var petal = new SKColor(0xFF, 0x8F, 0xC8);
            // Petal centres sit 60 degrees apart on a circle of 52 pixels. The heart and face come
            // after the loop so that they lie on top of the petals.
            for (var i = 0; i < 6; i++)
            {
                var a = i * MathF.PI / 3f;
                using var p = Painter.Oval(100 + MathF.Cos(a) * 52, 100 + MathF.Sin(a) * 52, 42, 42);
                Painter.SoftShape(c, p, petal, 5f);
            }
            using var heart = Painter.Circle(100, 100, 40);
            Painter.SoftShape(c, heart, new SKColor(0xFF, 0xD8, 0x4A), 5f);
            using var eye = Painter.Fill(new SKColor(0x4A, 0x2E, 0x2A));
            c.DrawCircle(86, 94, 7, eye);
            c.DrawCircle(114, 94, 7, eye);
            using var smile = Painter.Stroke(new SKColor(0x4A, 0x2E, 0x2A), 5f);
            // Skia measures angles clockwise from the right, so 20 degrees plus a sweep of 140
            // follows the lower side of the oval and gives a smile.
            c.DrawArc(new SKRect(86, 96, 114, 120), 20, 140, false, smile);
        });
        var pot = Painted("Dev/Pot", 220, 160, c =>
        {
            Painter.ContactShadow(c, 110, 146, 96, 12);
            using var shape = Painter.Path(b =>
            {
                b.MoveTo(20, 30);
                b.LineTo(200, 30);
                b.LineTo(172, 142);
                b.LineTo(48, 142);
                b.Close();
            });
            Painter.SoftShape(c, shape, new SKColor(0xE0, 0x8A, 0x4E), 6f);
            // Painted after the body so that the rim covers its straight top edge.
            using var rim = Painter.RoundRect(8, 10, 204, 40, 16);
            Painter.SoftShape(c, rim, new SKColor(0xEE, 0x9C, 0x5E), 6f);
        });

        // A parent must be added before its children, since AddBone takes the parent bone itself.
        // Offsets are relative to the parent: at rest the head is 1.1 + 3 × 0.8 + 0.6 = 4.1 above
        // the root.
        var data = new SkeletonData("Sprout");
        var root = data.AddBone("root", null);
        var potBone = data.AddBone("pot", root, 0f, 0.8f);
        var s1 = data.AddBone("stem1", root, 0f, 1.1f, length: 0.8f);
        var s2 = data.AddBone("stem2", s1, 0f, 0.8f, length: 0.8f);
        var s3 = data.AddBone("stem3", s2, 0f, 0.8f, length: 0.8f);
        var s4 = data.AddBone("stem4", s3, 0f, 0.8f, length: 0.8f);
        var leftLeaf = data.AddBone("leafL", s2, -0.1f, 0.3f, rotation: 160f);
        var rightLeaf = data.AddBone("leafR", s3, 0.1f, 0.1f, rotation: 20f);
        var head = data.AddBone("head", s4, 0f, 0.6f);

        // The order of these calls fixes the slot numbers 0 to 4 used by SetAttachment below, so a
        // slot inserted in the middle shifts the ones after it. The last argument names the
        // attachment the slot shows and must match the name given to the skin.
        data.AddSlot("stem", s1, "stem");
        data.AddSlot("leafL", leftLeaf, "leaf");
        data.AddSlot("leafR", rightLeaf, "leaf");
        data.AddSlot("pot", potBone, "pot");
        data.AddSlot("head", head, "flower");
        var skin = data.DefaultSkin;
        // The strip is tied to all four stem bones, listed from the bottom up, which lets one
        // picture bend along the chain. Its size, 0.64 by 3.6, keeps the proportions of the 64 by
        // 360 painting.
        skin.SetAttachment(0, "stem", MeshAttachment.Strip("stem", stem, 0.64f, 3.6f, new[] { s1, s2, s3, s4 }, data));
        // The shift of 0.65 along the bone puts the turning point near the leaf's tip instead of
        // its middle, so it flaps from the stem.
        skin.SetAttachment(1, "leaf", new RegionAttachment("leaf", leaf) { X = 0.65f });
        skin.SetAttachment(2, "leaf", new RegionAttachment("leaf", leaf) { X = 0.65f });
        skin.SetAttachment(3, "pot", new RegionAttachment("pot", pot));
        skin.SetAttachment(4, "flower", new RegionAttachment("flower", flower));

        const CurveType E = CurveType.EaseInOut;
        // Each track ends at 2 seconds on the value it had at 0, so the loop closes without a
        // jump; keep the two equal when changing a key.
        var sway = data.AddAnimation("Sway");
        // Each bone of the chain lags the one below, so the stem bends like a reed, not a stick.
        sway.Rotate("stem1", (0f, 0f, E), (0.5f, 8f, E), (1.5f, -8f, E), (2f, 0f, E));
        // The first peaks come at 0.5, 0.7, 0.9 and 1 second going up the stem. Rotations add up
        // through the parents, so the top leans much further than its own 18 degrees.
        sway.Rotate("stem2", (0f, -4f, E), (0.7f, 12f, E), (1.7f, -12f, E), (2f, -4f, E));
        sway.Rotate("stem3", (0f, -8f, E), (0.9f, 16f, E), (1.9f, -16f, E), (2f, -8f, E));
        sway.Rotate("stem4", (0f, -10f, E), (1f, 18f, E), (2f, -10f, E));
        // The leaves point to opposite sides, so their angles have opposite signs to flap
        // together, twice in each sway.
        sway.Rotate("leafL", (0f, 0f, E), (0.5f, -20f, E), (1f, 0f, E), (1.5f, -20f, E), (2f, 0f, E));
        sway.Rotate("leafR", (0f, 0f, E), (0.5f, 20f, E), (1f, 0f, E), (1.5f, 20f, E), (2f, 0f, E));
        sway.Scale("head", (0f, 1f, 1f, E), (0.25f, 1.15f, 0.9f, E), (0.5f, 1f, 1f, E), (2f, 1f, 1f, CurveType.Linear));
        sway.Scale("pot", (0f, 1f, 1f, E), (1f, 1.04f, 0.96f, E), (2f, 1f, 1f, E));
        // Timed to the key at 0.25 seconds where the head is at its widest, 1.15, so the puff
        // leaves as the flower swells.
        sway.Event(0.25f, "bloom");
        return data;
    }

    /// <summary>Puffs sparkles from the flower's head whenever the sway fires "bloom".</summary>
    sealed class BloomSparkles : Component
    {
        /// <summary>
        /// Must be set before Start runs: with no sprout, Start returns without subscribing, and
        /// one assigned later is not picked up.
        /// </summary>
        public SkeletonAnimation? sprout;
        public ParticleSystem? sparkles;
        Bone? head;

        protected override void Start()
        {
            if (sprout == null) return;
            head = sprout.Skeleton.FindBone("head");
            sprout.AnimationState.Event += OnEvent;
        }

        /// <summary>
        /// The event's name is not checked. "Sway" carries only "bloom", but any event added to it
        /// would puff sparkles as well.
        /// </summary>
        void OnEvent(TrackEntry entry, SkeletonEvent e)
        {
            if (sparkles == null || head == null || sprout == null) return;
            // The bone's position is in the skeleton's own space, so the sprout's transform is
            // applied to bring in its place and scale. The result can be used as a local position
            // because the emitter has no parent.
            var at = sprout.transform.TransformPoint(new Vector2(head.WorldX, head.WorldY));
            sparkles.transform.localPosition = new Vector3(at, 0f);
            sparkles.Emit(14);
        }

        protected override void OnDestroy()
        {
            // The sprout may be destroyed before this component, so the handler is removed only
            // while the sprout is still valid.
            if (sprout is { valid: true }) sprout.AnimationState.Event -= OnEvent;
        }
    }

    public static void Build(Scene scene)
    {
        var camera = SceneParts.FittedCamera("Main Camera", Color.FromHex("#BFE8FF"));
        var background = new GameObject("Background");
        background.AddComponent<SpriteRenderer>().sprite = GamePictures.Sprite(TitleArt.BACKGROUND);
        background.AddComponent<ViewCover>();

        var data = sprout.Value;
        var main = Sprout("Sprout", data, new Vector2(-1.3f, -4.8f), 1f);
        var twin = Sprout("Sprout Twin", data, new Vector2(2.2f, -4.2f), 0.7f);
        // Replaces the scale set by Sprout; the negative x mirrors the twin while its size stays
        // 0.7.
        twin.transform.localScale = new Vector2(-0.7f, 0.7f);
        // Starts the twin 0.6 seconds into the 2-second sway so the pair do not move in step.
        // Track 0 is already filled because Sprout names the animation before initializing.
        twin.AnimationState.GetCurrent(0)!.TrackTime = 0.6f;

        var sparkleSprite = GamePictures.Sprite(MapArt.SPARKLE);
        var sparkles = Emitter("Bloom Sparkles", Vector2.Zero, ps =>
        {
            // With no autoplay and a rate of 0, sparkles come only from the Emit call in
            // BloomSparkles.
            ps.playOnAwake = false;
            ps.rateOverTime = 0f;
            ps.sprite = sparkleSprite;
            // World space leaves flying sparkles where they are when the emitter jumps to the head
            // for the next puff.
            ps.simulationSpace = SimulationSpace.World;
            ps.startSpeed = new FloatRange(1.2f, 2.6f);
            ps.startSize = new FloatRange(0.5f, 0.8f);
            ps.startLifetime = new FloatRange(0.6f, 1f);
            ps.angularVelocity = new FloatRange(-180f, 180f);
            ps.gravity = new Vector2(0f, -1.5f);
            ps.drag = 1f;
            ps.colorOverLifetime = Gradient.Between(Color.white, Color.white.WithAlpha(0f));
            ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        });
        var bloom = main.gameObject.AddComponent<BloomSparkles>();
        bloom.sprout = main;
        bloom.sparkles = sparkles;

        // A fountain of soft dots from a point, pulled back down.
        Emitter("Fountain", new Vector2(2.3f, -1.2f), ps =>
        {
            ps.rateOverTime = 40f;
            ps.radial = false;
            ps.angle = 90f;
            ps.spread = 30f;
            ps.startSpeed = new FloatRange(3f, 4.2f);
            ps.startSize = new FloatRange(0.12f, 0.22f);
            ps.startLifetime = new FloatRange(1.2f, 1.5f);
            ps.startColorMin = Color.FromHex("#6FC4FF");
            ps.startColorMax = Color.FromHex("#FFFFFF");
            // A dot sent straight up at 3 stops rising after 3 / 6 = 0.5 seconds, and one at 4.2
            // after 0.7, so both have time to fall again within their 1.2 to 1.5 seconds of life.
            ps.gravity = new Vector2(0f, -6f);
            ps.colorOverLifetime = Gradient.Between(Color.white, Color.white.WithAlpha(0.1f));
        });
        // A ring of sparkles bursting from a circle every second.
        Emitter("Ring Burst", new Vector2(-1.8f, 3.6f), ps =>
        {
            ps.rateOverTime = 0f;
            ps.bursts = new[] { new ParticleBurst(0f, 24) };
            ps.shape = EmitterShape.Circle;
            ps.radius = 0.5f;
            ps.shapeScale = 1.4f;
            ps.sprite = sparkleSprite;
            ps.startSpeed = new FloatRange(0.8f, 1.4f);
            ps.startSize = new FloatRange(0.5f, 0.8f);
            // Shorter than the second between bursts, so one ring is gone before the next appears.
            ps.startLifetime = new FloatRange(0.8f, 0.9f);
            ps.startColorMin = Color.FromHex("#FFE066");
            ps.startColorMax = Color.FromHex("#FF8FC8");
            ps.colorOverLifetime = Gradient.Between(Color.white, Color.white.WithAlpha(0f));
            ps.sizeOverLifetime = AnimationCurve.Linear(0f, 0.4f, 1f, 1.2f);
        });
        // Petals drifting down from a wide box across the top, left behind where they fall.
        Emitter("Petal Snow", new Vector2(0f, 6.6f), ps =>
        {
            ps.rateOverTime = 8f;
            ps.shape = EmitterShape.Box;
            ps.boxSize = new Vector2(7f, 0.2f);
            ps.radial = false;
            ps.angle = -90f;
            ps.spread = 40f;
            ps.startSpeed = new FloatRange(0.4f, 0.9f);
            ps.startSize = new FloatRange(0.14f, 0.24f);
            // At 8 petals a second, lives of 10 to 12 seconds keep roughly 80 to 96 petals in the
            // air; raising either number raises that count.
            ps.startLifetime = new FloatRange(10f, 12f);
            ps.startColorMin = Color.FromHex("#FFC2E2");
            ps.startColorMax = Color.FromHex("#FFFFFF");
            ps.simulationSpace = SimulationSpace.World;
            ps.gravity = new Vector2(0.15f, -0.2f);
            ps.drag = 0.3f;
            // Replaces the Effects layer, which Emitter sets before it runs this callback.
            ps.sortingLayer = SortingLayer.Foreground;
        });

        // The same rig on a canvas, drawn by the UI skeleton.
        var ui = Canvas.Create("UI");
        var node = new GameObject("UI Sprout", ui.transform).AddComponent<RectTransform>();
        // Anchored to the canvas's top right corner. With the pivot at top centre and a width of
        // 160, the offset of -110 leaves 110 - 80 = 30 units between the node and the right edge.
        node.anchorMin = node.anchorMax = new Vector2(1f, 1f);
        node.pivot = new Vector2(0.5f, 1f);
        node.sizeDelta = new Vector2(160, 160);
        node.anchoredPosition = new Vector2(-110, -40);
        var graphic = node.gameObject.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = data;
        graphic.scale = 45f;
        graphic.animationName = "Sway";
        graphic.loop = true;
        graphic.Initialize(false);
    }

    static SkeletonAnimation Sprout(string name, SkeletonData data, Vector2 at, float scale)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(at, 0f);
        go.transform.localScale = new Vector2(scale, scale);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        // Data, animation name and loop flag are set before Initialize so that the skeleton comes
        // back already playing; Build relies on this when it reads the twin's current track.
        skeleton.skeletonData = data;
        skeleton.animationName = "Sway";
        skeleton.loop = true;
        skeleton.Initialize(false);
        return skeleton;
    }

    static ParticleSystem Emitter(string name, Vector2 at, Action<ParticleSystem> setup)
    {
        var go = new GameObject(name);
        go.transform.localPosition = new Vector3(at, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sortingLayer = SortingLayer.Effects;
        // The callback runs after the default layer is set and before playback is decided, so it
        // can override the layer and turn playOnAwake off. Clear then empties the system, so that
        // it starts with the new settings only.
        setup(ps);
        ps.Clear();
        if (ps.playOnAwake) ps.Play();
        return ps;
    }
}
