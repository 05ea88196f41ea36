using PetMeadow.Game.Minigames.Dog;

namespace PetMeadow.Tests.Dog;

/// <summary>A shot: the direction (degrees, counter-clockwise from +X in the pool) and the pull's length (1 to 3).</summary>
public readonly record struct DogShot(float Degrees, float Pull)
{
    public Vector2 Velocity(float shootForce = 10f)
    {
        var r = Degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r)) * (Math.Clamp(Pull, 0f, 3f) / 3f * shootForce);
    }

    /// <summary>Where the finger goes from the dog, in pool units: the depth of a pull counts √2 times its width.</summary>
    public Vector2 FingerOffset
    {
        get
        {
            var r = Degrees * MathF.PI / 180f;
            var u = new Vector2(MathF.Cos(r), MathF.Sin(r));
            return u * (Pull / MathF.Sqrt(u.X * u.X + 2f * u.Y * u.Y));
        }
    }

    /// <summary>
    /// Whether a finger on the dog at <paramref name="dog"/> can make this pull without leaving
    /// the screen: the pool units every window shape shows (x within ±3.6, z within ±6.4), less a
    /// fingertip.
    /// </summary>
    public bool FitsOnScreen(Vector2 dog)
    {
        var end = dog + FingerOffset;
        return MathF.Abs(end.X) <= 3.4f && MathF.Abs(end.Y) <= 6.2f;
    }
}

/// <summary>
/// Plays a level's shots in the same pool the game steps, with the level's rules: stars taken
/// one at a time in order (the next shows a step later), a hedgehog ends it, a shot waits for the
/// dog to stop. Then searches shots a finger can make, a few best at each move, for a sequence that wins.
/// </summary>
public sealed class DogLevelSolver
{
    public const float STEP = 0.02f;
    const int MAX_STEPS = 1500;

    sealed class Rules(DogField field) : IFieldContactListener
    {
        public int[] stars = Array.Empty<int>();
        public int next;
        public bool hedgehog;
        public int showNext = -1;

        public void OnContact(int shapeIndex, FieldShapeKind kind)
        {
            if (kind == FieldShapeKind.Hedgehog) hedgehog = true;
            else if (kind == FieldShapeKind.Bubble) field.SetActive(shapeIndex, false);
            else if (kind == FieldShapeKind.Star && next < stars.Length && shapeIndex == stars[next])
            {
                field.SetActive(shapeIndex, false);
                next++;
                showNext = next;
            }
        }
    }

    public readonly record struct Outcome(int Stars, bool Hedgehog, Vector2 Position);

    readonly DogLevelLayout level;

    /// <summary>The most stars any searched sequence took (to tell how close a failed search came).</summary>
    public int bestStars;

    public DogLevelSolver(DogLevelLayout level) => this.level = level;

    /// <summary>Plays shots from the start; returns the stars taken and whether a hedgehog was met.</summary>
    public Outcome Play(IReadOnlyList<DogShot> shots)
    {
        var field = new DogField();
        var rules = new Rules(field);
        field.listener = rules;
        rules.stars = new int[level.stars.Length];
        DogPool.Fill(field, level, rules.stars, new int[level.hedgehogs.Length], new int[level.bubbles.Length]);
        if (rules.stars.Length > 0) field.SetActive(rules.stars[0], true);
        foreach (var shot in shots)
        {
            field.velocity = shot.Velocity();
            for (var i = 0; i < MAX_STEPS; i++)
            {
                var pending = rules.showNext;
                rules.showNext = -1;
                if (pending >= 0 && pending < rules.stars.Length) field.SetActive(rules.stars[pending], true);
                field.Step(STEP);
                if (rules.hedgehog) return new Outcome(rules.next, true, field.position);
                if (rules.next == rules.stars.Length) return new Outcome(rules.next, false, field.position);
                if (field.speed <= 1f) break;
            }
            field.velocity = Vector2.Zero;
            if (rules.showNext >= 0 && rules.showNext < rules.stars.Length) field.SetActive(rules.stars[rules.showNext], true);
            rules.showNext = -1;
        }
        return new Outcome(rules.next, false, field.position);
    }

    public static IEnumerable<DogShot> Candidates()
    {
        for (var d = 0; d < 360; d += 4)
            foreach (var pull in new[] { 1.05f, 1.4f, 1.8f, 2.2f, 2.6f, 3f })
                yield return new DogShot(d, pull);
    }

    /// <summary>A beam search over shots, keeping the best few sequences at each move; null when none wins within the level's moves.</summary>
    public List<DogShot>? FindWin(int beam = 4)
    {
        var candidates = Candidates().ToArray();
        var frontier = new List<(List<DogShot> shots, Outcome outcome)> { (new List<DogShot>(), Play(Array.Empty<DogShot>())) };
        // A child's finger stays on the glass: only pulls it can make from where the dog rests.
        for (var move = 0; move < level.moves; move++)
        {
            var next = new List<(List<DogShot> shots, Outcome outcome, float score)>();
            foreach (var (shots, at) in frontier)
                foreach (var c in candidates)
                {
                    if (!c.FitsOnScreen(at.Position)) continue;
                    var tried = new List<DogShot>(shots) { c };
                    var o = Play(tried);
                    if (o.Hedgehog) continue;
                    bestStars = Math.Max(bestStars, o.Stars);
                    if (o.Stars == level.stars.Length) return tried;
                    var target = level.stars[o.Stars];
                    next.Add((tried, o, o.Stars * 100f - Vector2.Distance(o.Position, target)));
                }
            frontier = next.OrderByDescending(n => n.score).Take(beam).Select(n => (n.shots, n.outcome)).ToList();
            if (frontier.Count == 0) return null;
        }
        return null;
    }
}
