namespace PetMeadow.Game.Minigames.Dog;

/// <summary>The strength arrows of a pull: one arrow per whole unit pulled, up to three.</summary>
public sealed class ForceBar : Component
{
    public GameObject[] arrows = Array.Empty<GameObject>();
    public float maxMagnitude = 3f;
    public int displayForce;

    /// <summary>Shows the arrows a pull of length <paramref name="magnitude"/> earns and answers its strength, 0 to 1.</summary>
    public float ShowForceBar(float magnitude)
    {
        if (!float.IsFinite(magnitude)) magnitude = 0f;
        displayForce = (int)Math.Clamp(magnitude, 0f, 3f);
        return Math.Clamp(magnitude, 0f, maxMagnitude) / maxMagnitude;
    }

    public void Hide()
    {
        for (var i = 0; i < arrows.Length; i++) arrows[i].SetActive(false);
        displayForce = 0;
    }

    protected override void Update()
    {
        for (var i = 0; i < arrows.Length; i++)
        {
            var show = i < displayForce;
            if (arrows[i].activeSelf != show) arrows[i].SetActive(show);
        }
    }
}
