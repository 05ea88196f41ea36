using System.Globalization;
using System.Text;
using PetMeadow.Game.Minigames.Dog;

namespace PetMeadow.Tests.Dog;

/// <summary>A finger's drag on the 720 x 1280 design screen: pressed at <c>From</c>, moved to <c>To</c> over <c>Frames</c> frames, then lifted.</summary>
public readonly record struct FingerDrag(Vector2 From, Vector2 To, int Frames);

/// <summary>
/// Turns a level's winning shots into the drags a child's finger makes: each starts on the dog
/// where the shot before left it at rest, and goes along the shot as far as its pull. The
/// pool's depth counts √2 times its width in a pull, so a pull up the screen is shorter on
/// the glass than one across it.
/// </summary>
public static class DogFingerShots
{
    /// <summary>Design pixels per pool unit on a 9:16 screen (the camera shows 12.8 units of 1280 pixels).</summary>
    public const float PIXELS = 100f;
    public const int DRAG_FRAMES = 30;
    /// <summary>Frames from one drag to the next: long enough for a full shot to glide to rest.</summary>
    public const int REST_FRAMES = 240;

    public static Vector2 Screen(Vector2 pool) => new(360f + pool.X * PIXELS, 640f - pool.Y * PIXELS);

    public static List<FingerDrag> Drags(DogLevelLayout level, IReadOnlyList<DogShot> shots)
    {
        var solver = new DogLevelSolver(level);
        var drags = new List<FingerDrag>();
        for (var i = 0; i < shots.Count; i++)
        {
            var at = i == 0 ? level.spawn : solver.Play(shots.Take(i).ToArray()).Position;
            var pull = shots[i].FingerOffset;
            var from = Screen(at);
            drags.Add(new FingerDrag(from, from + new Vector2(pull.X, -pull.Y) * PIXELS, DRAG_FRAMES));
        }
        return drags;
    }

    /// <summary>The drags as lines of a window script, each <see cref="REST_FRAMES"/> after the one before.</summary>
    public static string ScriptLines(IEnumerable<FingerDrag> drags)
    {
        var text = new StringBuilder();
        foreach (var d in drags)
            text.Append(CultureInfo.InvariantCulture, $"+{REST_FRAMES} drag {d.From.X:0.##} {d.From.Y:0.##} {d.To.X:0.##} {d.To.Y:0.##} {d.Frames}\n");
        return text.ToString();
    }
}
