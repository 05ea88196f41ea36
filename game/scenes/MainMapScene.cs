using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// The meadow the pets will live on: sky, drifting clouds, far hills, the meadow with its path
/// and clearings, the pond with glints, trees, bushes and swaying flowers, and a small control
/// back to the start screen. The map's own controller and the pets come with their own parts.
/// </summary>
public static class MainMapScene
{
    public static void Build(Scene scene)
    {
        SceneParts.Camera(Color.FromHex("#8FD3FA"));
        SceneParts.KeptServices();
        var backdrop = new GameObject("Backdrop");
        var sparkles = 0;
        foreach (var piece in MapArt.pieces)
        {
            var go = SceneParts.Sprite(piece.Path, piece.Path, piece.Position, piece.Scale, piece.Layer, piece.Order, backdrop.transform);
            go.GetComponent<SpriteRenderer>()!.flipX = piece.FlipX;
            var phase = Phase(piece.Position);
            if (piece.Sway > 0f)
            {
                var sway = go.AddComponent<Sway>();
                sway.Degrees = piece.Sway;
                sway.Period = 2.4f + 1.6f * phase;
                sway.Phase = phase;
            }
            if (piece.Drift != 0f) go.AddComponent<Drift>().Speed = piece.Drift;
            if (piece.Path == MapArt.SPARKLE)
            {
                var twinkle = go.AddComponent<Twinkle>();
                twinkle.Phase = sparkles++ * 0.45f;
                twinkle.Period = 2.2f + sparkles * 0.5f;
            }
        }
        new GameObject("Music").AddComponent(new SceneMusic { Track = GameScenes.Of(SceneList.MAIN_MAP).Music!.Value });
        SceneParts.TapSparkles();

        var canvas = Canvas.Create("MapCanvas");
        UiBuilder.Button("BackToStart", canvas.transform, UIArt.BACK_BUTTON, Vector2.Zero, new Vector2(120f, 120f), BackToStart, new Vector2(28f, 28f));
    }

    /// <summary>A steady phase from a position, so neighbours never move in step.</summary>
    static float Phase(Vector2 p)
    {
        var v = MathF.Sin(p.X * 12.9898f + p.Y * 78.233f) * 43758.547f;
        return v - MathF.Floor(v);
    }

    static void BackToStart() => SceneParts.FadeTo(SceneList.START, false);
}
