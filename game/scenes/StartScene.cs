using PetMeadow.Engine.UI;
using PetMeadow.Game.Art;
using PetMeadow.Game.Core.Flow;
using PetMeadow.Game.Core.Input;
using PetMeadow.Game.Core.Level;
using PetMeadow.Game.Core.Sound;
using PetMeadow.Game.Fx.Cameras;

namespace PetMeadow.Game.Scenes;

/// <summary>
/// The title screen: the bright meadow with its rainbow, the game's name breathing, drifting
/// clouds, one big rocking play button, and two small quiet controls for grown-ups (privacy, and
/// clearing the progress behind a yes/no question).
/// </summary>
public static class StartScene
{
    public const string CONFIRM_TEXT = "Delete all progress?";
    public const int CONFIRM_CANVAS_ORDER = 50;

    readonly record struct CloudSpot(float x, float y, float scale, float speed);

    static readonly CloudSpot[] clouds =
    {
        new(-2.4f, 5.5f, 0.9f, 0.12f),
        new(2.6f, 5.9f, 0.6f, 0.07f),
    };

    public static void Build(Scene scene)
    {
        SceneParts.Camera(Color.FromHex("#7CC8F7"));
        SceneParts.KeptServices();
        SceneParts.TapSparkles();
        SceneParts.Sprite("Background", StartArt.BACKGROUND, Vector2.Zero, 1f, SortingLayer.Background, 0).AddComponent<ViewCover>();
        foreach (var c in clouds)
        {
            var cloud = SceneParts.Sprite("Cloud", TitleArt.CLOUD, new Vector2(c.x, c.y), c.scale, SortingLayer.Background, 1);
            cloud.AddComponent<Drift>().Speed = c.speed;
        }
        var title = SceneParts.Sprite("Title", StartArt.TITLE, StartArt.TITLE_POSITION, 1f, SortingLayer.Foreground, 0);
        var sway = title.AddComponent<Sway>();
        sway.Degrees = 1.5f;
        sway.Period = 4f;
        sway.Breathe = 0.025f;

        var controller = new GameObject("StartSceneController").AddComponent<StartSceneController>();
        var canvas = Canvas.Create("StartCanvas");

        // The play button rocks and breathes on a holder, so its own squash on a press stays its own.
        // The holder is a point on the button's middle, so it turns and breathes about it.
        var holder = new GameObject("PlayHolder", canvas.transform);
        holder.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, SceneParts.FromCentre(StartArt.PLAY_POSITION));
        var play = SceneParts.Button("PlayButton", holder.transform, StartArt.PLAY_BUTTON, Vector2.Zero, controller.LoadMainMap);
        var rock = holder.AddComponent<Sway>();
        rock.Degrees = 3f;
        rock.Period = 1.8f;
        rock.Breathe = 0.05f;
        play.pressedScale = 0.88f;

        // The grown-ups' corner controls keep to the bottom corners on every screen shape.
        var privacy = SceneParts.Button("PrivacyButton", canvas.transform, StartArt.PRIVACY_BUTTON, StartArt.PRIVACY_POSITION, controller.ShowPrivacyPolicy);
        SceneParts.Anchored(privacy.GetComponent<Image>()!, new Vector2(0f, 1f));
        var clear = SceneParts.Button("ClearDataButton", canvas.transform, StartArt.CLEAR_DATA_BUTTON, StartArt.CLEAR_DATA_POSITION, controller.AskClearData);
        SceneParts.Anchored(clear.GetComponent<Image>()!, new Vector2(1f, 1f));

        controller.ConfirmPanel = ConfirmPanel(controller);
    }

    /// <summary>The grown-ups' question; it covers and blocks the screen while it shows.</summary>
    static GameObject ConfirmPanel(StartSceneController controller)
    {
        var canvas = Canvas.Create("ConfirmCanvas", CONFIRM_CANVAS_ORDER);
        var panel = canvas.gameObject;
        var dim = new GameObject("Dim", panel.transform);
        dim.AddComponent<RectTransform>().Fill();
        // A plain dark veil: it also takes every touch meant for the screen behind.
        dim.AddComponent<Image>().color = Color.FromHex("#101A38").WithAlpha(0.55f);

        SceneParts.Picture("Panel", panel.transform, StartArt.CONFIRM_PANEL, StartArt.CONFIRM_POSITION).raycastTarget = false;
        var question = UiBuilder.Text("Question", panel.transform, CONFIRM_TEXT, 44f, new Vector2(0.5f, 0.5f), new Vector2(500f, 120f),
            SceneParts.FromCentre(StartArt.CONFIRM_POSITION + StartArt.CONFIRM_TEXT_OFFSET));
        question.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        question.color = Color.FromHex("#5A4632");
        question.outlineWidth = 0f;
        question.wrap = true;
        SceneParts.Button("Yes", panel.transform, StartArt.YES_BUTTON, StartArt.CONFIRM_POSITION + StartArt.YES_OFFSET, controller.ClearData);
        SceneParts.Button("No", panel.transform, StartArt.NO_BUTTON, StartArt.CONFIRM_POSITION + StartArt.NO_OFFSET, controller.CancelClearData);
        panel.SetActive(false);
        return panel;
    }
}
