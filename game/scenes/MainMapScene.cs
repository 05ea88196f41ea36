using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Art.Pets;
using PetMeadow.Game.Fx;
using PetMeadow.Game.Map;
using PetMeadow.Game.Map.Menu;
using PetMeadow.Game.Map.Pets;
using PetMeadow.Game.Map.Stars;
using PetMeadow.Game.Map.Zoom;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Core.Vocabulary;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// The meadow the pets live on: sky, drifting clouds, far hills, the meadow with its path and
/// clearings, the pond with glints, trees, bushes and swaying flowers; the five pets in their
/// clearings, the star counter, a control back to the start screen and, while a pet is
/// selected, one back out to the whole meadow. The map controller starts the music.
/// </summary>
public static class MainMapScene
{
    public static void Build(Scene scene)
    {
        var camera = SceneParts.Camera(Color.FromHex("#8FD3FA"));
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
        SceneParts.TapSparkles();

        var canvas = Canvas.Create("MapCanvas");
        var back = UiBuilder.Button("BackToStart", canvas.transform, UIArt.BACK_BUTTON, Vector2.Zero, new Vector2(120f, 120f), BackToStart, new Vector2(28f, 28f));
        var home = UiBuilder.Button("Home", canvas.transform, UIArt.MAP_BUTTON, Vector2.Zero, new Vector2(120f, 120f), ExitZoom, new Vector2(28f, 28f));
        home.gameObject.SetActive(false);
        Purse(canvas.transform);

        camera.gameObject.AddComponent<CameraZoom>();
        var input = new GameObject("InputManager").AddComponent<InputManager>();
        var menu = new GameObject("ActivityMenu").AddComponent<ActivityMenu>();
        var pets = new CharacterBase[MapPets.meadow.Length];
        for (var i = 0; i < pets.Length; i++)
        {
            var setup = MapPets.meadow[i];
            pets[i] = MapPets.Build(setup, PetRigs.Get(setup.type), setup.type == CharacterType.TIGER ? PetRigs.GetTigerInBubble() : null);
        }
        var map = new GameObject("MainMapController").AddComponent<MainMapController>();
        map.characters = pets;
        map.bubbleTimerValues = MapPets.bubbleTimerValues;
        map.backButton = back.gameObject;
        map.homeButton = home.gameObject;
        map.activityMenu = menu;
        map.inputManager = input;
        SkipTimeOffer.Build();
    }

    /// <summary>The star counter at the top right: a pill with a star and the count.</summary>
    static GUIStars Purse(Transform canvas)
    {
        var pill = UiBuilder.Picture("Stars", canvas, UIArt.COUNTER, new Vector2(1f, 0f), new Vector2(250f, 104f), new Vector2(-28f, 36f));
        UiBuilder.Picture("StarIcon", pill.transform, UIArt.STAR, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(52f, -6f));
        var count = UiBuilder.Text("Count", pill.transform, "0", 56f, new Vector2(0.5f, 0.5f), new Vector2(140f, 80f), new Vector2(28f, -6f));
        count.color = Color.FromHex("#FFB300");
        count.monospaceDigits = true;
        var purse = pill.gameObject.AddComponent<GUIStars>();
        purse.txtValue = count;
        purse.addCoinsScaleNotify = pill.gameObject.AddComponent<LerpScale>();
        return purse;
    }

    static void ExitZoom() => MainMapController.mapInstance?.TryExitZoom();

    /// <summary>A steady phase from a position, so neighbours never move in step.</summary>
    static float Phase(Vector2 p)
    {
        var v = MathF.Sin(p.X * 12.9898f + p.Y * 78.233f) * 43758.547f;
        return v - MathF.Floor(v);
    }

    static void BackToStart()
    {
        if (MainMapController.mapInstance != null) MainMapController.mapInstance.BackToStart();
        else SceneParts.FadeTo(SceneList.START, false);
    }
}
