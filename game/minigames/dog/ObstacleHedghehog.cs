using PetMeadow.Engine.Skeletal;

namespace PetMeadow.Game.Minigames.Dog;

/// <summary>A hedgehog in the pool: touching it ends the shots. It bristles when hit and settles back.</summary>
public sealed class ObstacleHedghehog : Component
{
    public SkeletonAnimation? skeletonAnimation;
    public string idle = "idle";
    public string hit = "hit";
    /// <summary>Without a skeleton, the hedgehog curls up by changing its picture for a moment.</summary>
    public SpriteRenderer? picture;
    public Sprite? idleSprite, hitSprite;
    public float curledTime = 1.2f;
    float curled;

    protected override void Start()
    {
        if (skeletonAnimation != null && skeletonAnimation.valid && skeletonAnimation.Skeleton.Data.FindAnimation(idle) != null)
            skeletonAnimation.AnimationState.SetAnimation(0, idle, true);
    }

    public void PlayHitAni()
    {
        if (picture != null && hitSprite != null)
        {
            picture.sprite = hitSprite;
            curled = curledTime;
        }
        if (skeletonAnimation == null || !skeletonAnimation.valid) return;
        var data = skeletonAnimation.Skeleton.Data;
        if (data.FindAnimation(hit) == null) return;
        skeletonAnimation.AnimationState.SetAnimation(0, hit, false);
        if (data.FindAnimation(idle) != null) skeletonAnimation.AnimationState.AddAnimation(0, idle, true, 0f);
    }

    protected override void Update()
    {
        if (curled <= 0f) return;
        curled -= Time.deltaTime;
        if (curled <= 0f && picture != null && idleSprite != null) picture.sprite = idleSprite;
    }
}
