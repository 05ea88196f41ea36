namespace PetMeadow.Game.Fx;

/// <summary>Dresses a sprite renderer in one picture drawn at random from a list (a flower of one of several colours).</summary>
public sealed class RandomSprite : Component
{
    public bool applyOnStart = true;
    public SpriteRenderer? renderer;
    public Sprite[]? spriteList;

    protected override void Start()
    {
        if (applyOnStart) SetRandomSprite();
    }

    public void SetRandomSprite()
    {
        if (renderer == null || spriteList == null || spriteList.Length == 0) return;
        renderer.sprite = spriteList[GameRandom.Range(0, spriteList.Length)];
    }
}
